using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;
using Trov.Engine.Hosting;

namespace Trov.Engine.Platform;

/// <summary>
/// Facts about the running application and a few requests to the system. Hosts may set the values;
/// otherwise they come from the entry assembly and the operating system.
/// </summary>
public static class App
{
    public const int DefaultTargetFrameRate = 60;
    public const string UnknownVersion = "0.0.0";

    static string? _version;
    static bool? _debugBuild;
    static int? _platformCode;
    static SystemLanguage? _language;
    static IUrlOpener? _urlOpener;
    static readonly RecordingUrlOpener HeadlessOpener = new();
    static GameLoop? _hooked;

    static App() => StaticState.Register(Reset);

    /// <summary>The application version: the entry assembly's informational version without build metadata, unless set.</summary>
    public static string Version
    {
        get => _version ??= ReadVersion(Assembly.GetEntryAssembly());
        set => _version = string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }

    /// <summary>True for a development build: the entry assembly was compiled without optimisation, unless set.</summary>
    public static bool IsDebugBuild
    {
        get => _debugBuild ??= IsUnoptimised(Assembly.GetEntryAssembly());
        set => _debugBuild = value;
    }

    /// <summary>One of <see cref="PlatformCodes"/>; the current operating system's unless set.</summary>
    public static int PlatformCode
    {
        get => _platformCode ??= PlatformCodes.ForCurrentOs();
        set => _platformCode = value;
    }

    /// <summary>Frames per second the host aims for; 0 or less lets the host choose.</summary>
    public static int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    public const int DefaultAsyncUploadTimeSlice = 2;
    public const int DefaultAsyncUploadBufferSize = 16;

    /// <summary>Milliseconds per frame a scene load may spend handing data to the graphics device.</summary>
    public static int AsyncUploadTimeSlice { get; set; } = DefaultAsyncUploadTimeSlice;

    /// <summary>Megabytes of the buffer a scene load hands its data through.</summary>
    public static int AsyncUploadBufferSize { get; set; } = DefaultAsyncUploadBufferSize;
    /// <summary>The pointer's look the game asks for (a hand over something clickable); hosts with a mouse show it.</summary>
    public static CursorShape Cursor { get; set; }

    /// <summary>Reads the internet state; the default asks the operating system whether any network is up.</summary>
    public static Func<Reachability> InternetProbe { get; set; } = DefaultProbe;

    public static Reachability Internet
    {
        get
        {
            try { return InternetProbe(); }
            catch (Exception e) when (e is NetworkInformationException or InvalidOperationException) { return Reachability.NotReachable; }
        }
    }

    public static SystemLanguage SystemLanguage
    {
        get => _language ??= SystemLanguages.Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);
        set => _language = value;
    }

    /// <summary>
    /// Where <see cref="OpenUrl"/> sends addresses: the one set here, else the host's
    /// <see cref="IUrlOpener"/> service, else (headless hosts) a recorder, else the system's browser.
    /// </summary>
    public static IUrlOpener UrlOpener
    {
        get
        {
            if (_urlOpener != null) return _urlOpener;
            var backend = GameLoop.Current?.Backend;
            return backend?.GetService<IUrlOpener>() ?? (backend is HeadlessBackend ? HeadlessOpener : _systemOpener);
        }
        set => _urlOpener = value;
    }

    static readonly SystemUrlOpener _systemOpener = new();

    /// <summary>Raised once when the application quits, after the behaviours' quit callbacks.</summary>
    public static event Action? Quitting;

    /// <summary>
    /// Opens an http or https address in the system browser. Anything else (other schemes, relative
    /// or malformed addresses) is refused with a warning and false. The log names only the scheme.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!UrlRules.IsWebAddress(url, out var uri))
        {
            Log.Warning($"Refused to open an address with scheme '{UrlRules.SchemeOf(url)}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            UrlOpener.Open(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not open the browser: {e.Message}");
            return false;
        }
    }

    /// <summary>Asks the running engine to quit (quit callbacks, then <see cref="Quitting"/>).</summary>
    public static void Quit()
    {
        var engine = GameLoop.Current;
        if (engine == null) { RaiseQuitting(); return; }
        Hook(engine);
        engine.Quit();
    }

    /// <summary>Makes <see cref="Quitting"/> follow this engine's quit.</summary>
    internal static void Hook(GameLoop engine)
    {
        if (ReferenceEquals(_hooked, engine)) return;
        _hooked = engine;
        engine.Quitting += RaiseQuitting;
    }

    static void RaiseQuitting()
    {
        var handlers = Quitting;
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (Exception e) { Lifecycle.Report(e, null, "a quit handler"); }
        }
    }

    internal static string ReadVersion(Assembly? assembly)
    {
        var info = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(info))
        {
            int plus = info.IndexOf('+');
            return plus > 0 ? info[..plus] : info;
        }
        var v = assembly?.GetName().Version;
        return v == null ? UnknownVersion : v.ToString(3);
    }

    static bool IsUnoptimised(Assembly? assembly)
        => assembly?.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled ?? false;

    static Reachability DefaultProbe()
        => NetworkInterface.GetIsNetworkAvailable() ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;

    static void Reset()
    {
        _version = null;
        _debugBuild = null;
        _platformCode = null;
        _language = null;
        _urlOpener = null;
        _hooked = null;
        TargetFrameRate = DefaultTargetFrameRate;
        AsyncUploadTimeSlice = DefaultAsyncUploadTimeSlice;
        AsyncUploadBufferSize = DefaultAsyncUploadBufferSize;
        Cursor = CursorShape.Default;
        InternetProbe = DefaultProbe;
        Quitting = null;
        HeadlessOpener.Clear();
    }
}

/// <summary>Connects <see cref="App.Quitting"/> to the running engine on its first frame.</summary>
sealed class AppQuitHook : IFrameSystem
{
    public FramePhase Phase => FramePhase.Input;
    public int Order => -1000;
    public void Run(GameLoop engine) => App.Hook(engine);
}
