/*
 * Checks the application-wide services: opening web addresses, quitting, settable facts about the
 * app, its version text, platform codes and the detection of the system language. The App tests
 * run inside a HeadlessHost, which supplies a recording URL opener and captured logs, so results
 * are read from those instead of a real browser. App's settings are static, and making a new host
 * puts their defaults back. The tests for versions, platform codes and languages call their
 * functions directly and need no host.
 */
using Trov.Engine.Hosting;
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

public class AppTests
{
    sealed class Quitter : Behaviour
    {
        /// <summary>
        /// Static, so that the behaviour and the App.Quitting handler write to one list and their
        /// order can be compared. It outlives a test and has to be cleared before use.
        /// </summary>
        public static readonly List<string> Journal = new();
        protected internal override void OnApplicationQuit() => Journal.Add("behaviour quit");
    }

    sealed class FailingOpener : IUrlOpener
    {
        public void Open(string url) => throw new InvalidOperationException("no browser");
    }

    /// <summary>
    /// The second value is the label expected in the log. An address without a scheme gives (none)
    /// and an empty string (empty). The last three have an accepted scheme but are refused for a
    /// space in the host, a line break and a missing host.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "file")]
    [InlineData("javascript:alert(1)", "javascript")]
    [InlineData("mailto:someone@example.com", "mailto")]
    [InlineData("ftp://example.com/x", "ftp")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", "intent")]
    [InlineData("relative/path?token=abc", "(none)")]
    [InlineData("", "(empty)")]
    [InlineData("https://exa mple.com/", "https")]
    [InlineData("http://example.com/\r\nx", "http")]
    [InlineData("http:///no-host", "http")]
    public void Opening_anything_but_a_web_address_is_refused_and_logged_by_scheme(string url, string scheme)
    {
        using var host = new HeadlessHost();
        var opener = new RecordingUrlOpener();
        host.With<IUrlOpener>(opener);

        Assert.False(App.OpenUrl(url));

        Assert.Empty(opener.Opened);
        // Exactly one entry may be logged. Its full text is compared and holds only the scheme, so
        // the rest of the address, such as the token in the relative case, stays out of the log.
        var line = Assert.Single(host.Logs.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal($"Refused to open an address with scheme '{scheme}': only http and https addresses are opened.", line.Message);
    }

    /// <summary>
    /// The second value is what the opener must receive, null meaning refusal. The address is
    /// passed on in normalised form: the host in lower case, with a slash for an empty path. An
    /// upper-case scheme is no ground for refusal, but a space in the path is.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/vote?id=3", "https://example.com/vote?id=3")]
    [InlineData("http://Example.com", "http://example.com/")]
    [InlineData("HTTPS://example.com/a b", null)]
    public void Web_addresses_go_to_the_opener(string url, string? expected)
    {
        using var host = new HeadlessHost();
        var opener = new RecordingUrlOpener();
        host.With<IUrlOpener>(opener);

        bool opened = App.OpenUrl(url);

        Assert.Equal(expected != null, opened);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, opener.Opened);
    }

    [Fact]
    public void Headless_runs_never_reach_the_system_browser()
    {
        using var host = new HeadlessHost();

        // No opener is set here, so the call goes to the one the host installed, which the type
        // check below shows to be a recorder.
        Assert.True(App.OpenUrl("https://example.com/"));

        var recorder = Assert.IsType<RecordingUrlOpener>(App.UrlOpener);
        Assert.Equal(new[] { "https://example.com/" }, recorder.Opened);
    }

    [Fact]
    public void A_failing_browser_is_logged_and_reported_as_not_opened()
    {
        using var host = new HeadlessHost();
        App.UrlOpener = new FailingOpener();

        // The opener's exception must not reach the caller. It becomes a false result and a log
        // line that ends with the exception's message.
        Assert.False(App.OpenUrl("https://example.com/"));

        Assert.Contains("Could not open the browser: no browser", host.Logs.Messages);
    }

    [Fact]
    public void Quitting_is_raised_once_after_the_behaviours_quit_callbacks()
    {
        using var host = new HeadlessHost();
        Quitter.Journal.Clear();
        World.Create("q").AddComponent<Quitter>();
        App.Quitting += () => Quitter.Journal.Add("app quitting");
        host.Step();

        // The second call must do nothing, or the journal would hold entries twice.
        host.GameLoop.Quit();
        host.GameLoop.Quit();

        Assert.Equal(new[] { "behaviour quit", "app quitting" }, Quitter.Journal);
    }

    [Fact]
    public void App_quit_before_any_frame_still_raises_quitting()
    {
        using var host = new HeadlessHost();
        int raised = 0;
        App.Quitting += () => raised++;

        // No frame is run before or after, so Quitting must be raised within this call.
        App.Quit();

        Assert.Equal(1, raised);
        Assert.True(host.GameLoop.HasQuit);
    }

    [Fact]
    public void Settable_facts_read_back_and_a_new_host_puts_the_defaults_back()
    {
        // This host is disposed before the next one is made, so the values set here could only
        // survive through App's static state.
        using (new HeadlessHost())
        {
            App.Version = "1.2.3";
            App.IsDebugBuild = true;
            App.PlatformCode = PlatformCodes.Android;
            App.TargetFrameRate = 30;
            App.SystemLanguage = SystemLanguage.Portuguese;
            // Internet is answered by this delegate, so a test can choose the reachability without
            // a network.
            App.InternetProbe = () => Reachability.ViaCarrierDataNetwork;
            Assert.Equal("1.2.3", App.Version);
            Assert.True(App.IsDebugBuild);
            Assert.Equal(11, App.PlatformCode);
            Assert.Equal(Reachability.ViaCarrierDataNetwork, App.Internet);
        }
        // Making the new host is what resets the values. The checks below would fail if any of the
        // settings they read had been carried over.
        using var host = new HeadlessHost();

        Assert.Equal(App.DefaultTargetFrameRate, App.TargetFrameRate);
        Assert.Equal(PlatformCodes.ForCurrentOs(), App.PlatformCode);
        Assert.NotEqual("1.2.3", App.Version);
        App.InternetProbe = () => Reachability.NotReachable;
        Assert.Equal(Reachability.NotReachable, App.Internet);
    }

    [Fact]
    public void The_version_drops_build_metadata()
    {
        var version = App.ReadVersion(typeof(App).Assembly);

        Assert.DoesNotContain("+", version);
        // The pattern is anchored only at the start, so a suffix may follow the three numbers as
        // long as it has no plus sign.
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        // A missing assembly gives the fallback text instead of an exception.
        Assert.Equal(App.UnknownVersion, App.ReadVersion(null));
    }

    [Theory]
    [InlineData(PlatformCodes.MacEditor, true)]
    [InlineData(PlatformCodes.MacPlayer, true)]
    [InlineData(PlatformCodes.WindowsPlayer, true)]
    [InlineData(PlatformCodes.WindowsEditor, true)]
    [InlineData(PlatformCodes.LinuxPlayer, true)]
    [InlineData(PlatformCodes.Android, false)]
    [InlineData(PlatformCodes.IPhone, false)]
    public void Platform_codes_tell_desktop_from_phone(int code, bool desktop)
    {
        Assert.Equal(desktop, PlatformCodes.IsDesktop(code));
        // The two answers must be opposite for each listed code, so none of them is both desktop
        // and mobile or neither. Editor codes count as desktop.
        Assert.Equal(!desktop, PlatformCodes.IsMobile(code));
    }

    /// <summary>
    /// Only the language part counts: what follows an underscore, hyphen, dot or at sign is
    /// dropped, so pt_PT.UTF-8 and pt-BR both give Portuguese. C, POSIX, an empty tag and an
    /// unlisted language give Unknown.
    /// </summary>
    [Theory]
    [InlineData("pt_PT.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("en_US", SystemLanguage.English)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void Locale_tags_name_a_language(string tag, SystemLanguage language)
        => Assert.Equal(language, SystemLanguages.FromTag(tag));

    /// <summary>
    /// LC_ALL and LC_MESSAGES each win over LANG, a LANGUAGE list counts by its first entry (es:en
    /// is Spanish), and the culture is used when no variable is set. In the last row LANG is set to
    /// C, which settles the answer as Unknown; the pt-PT culture is not tried.
    /// </summary>
    [Theory]
    [InlineData(null, null, "pt_PT.UTF-8", null, "", SystemLanguage.Portuguese)]
    [InlineData("fr_FR", null, "pt_PT.UTF-8", null, "", SystemLanguage.French)]
    [InlineData(null, "de_DE", "en_US", null, "", SystemLanguage.German)]
    [InlineData(null, null, null, "es:en", "", SystemLanguage.Spanish)]
    [InlineData(null, null, null, null, "it-IT", SystemLanguage.Italian)]
    [InlineData(null, null, "C", null, "pt-PT", SystemLanguage.Unknown)]
    public void The_system_language_comes_from_the_first_locale_variable_set(string? all, string? messages, string? lang, string? list, string culture, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = list };

        // Variables are looked up in the dictionary through the delegate, so the locale of the
        // machine running the test has no effect.
        Assert.Equal(expected, SystemLanguages.Detect(n => env.GetValueOrDefault(n), culture));
    }
}
