/*
 * Checks remote configuration through an offline source, which serves a cached file over built-in
 * defaults, and a fake whose fetch can be completed by hand. Each fetch announces its origin
 * through the Fetched event on a later frame, and the tests read values with typed getters once it
 * has arrived. A getter's own fallback is used when a key is missing or its text does not parse.
 */
using Trov.Engine.Hosting;
using Trov.Engine.Services.RemoteConfig;
using Trov.Engine.Tests.Platform;

namespace Trov.Engine.Tests.Services;

public class RemoteConfigTests
{
    static readonly Dictionary<string, string> Defaults = new() { ["CurrentSeason"] = "0", ["Banner"] = "none" };

    /// <summary>
    /// Turns the Fetched event into a single completion for Completion.Await. The handler is
    /// attached before Fetch and detaches itself before reporting, so a later fetch on the same
    /// config cannot call a completion that has already been used.
    /// </summary>
    static ConfigOrigin FetchOnce(HeadlessHost host, IRemoteConfig config)
        => Completion.Await<ConfigOrigin>(host, done =>
        {
            void Handler(ConfigOrigin o) { config.Fetched -= Handler; done(o); }
            config.Fetched += Handler;
            config.Fetch(new Dictionary<string, string>(), new Dictionary<string, string>());
        });

    [Fact]
    public void Offline_without_a_cache_the_defaults_are_fetched()
    {
        using var host = new HeadlessHost();
        var config = new OfflineRemoteConfig(Defaults);
        config.SetUserId("device-1");
        config.SetEnvironment("env-1");

        Assert.Equal(ConfigOrigin.Default, FetchOnce(host, config));

        // The fallback 7 differs from the stored "0", so reading 0 proves the key was found; the
        // missing key on the next line does give 7.
        Assert.Equal(0, config.GetInt("CurrentSeason", 7));
        Assert.Equal(7, config.GetInt("Missing", 7));
        Assert.Equal("device-1", config.UserId);
        Assert.Equal("env-1", config.EnvironmentId);
    }

    [Fact]
    public void Offline_with_a_cached_file_its_values_win_over_the_defaults()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("remote.json"), """{"CurrentSeason":2,"Name":"winter","On":true}""");
        using var host = new HeadlessHost();
        var config = new OfflineRemoteConfig(Defaults, dir.File("remote.json"));

        Assert.Equal(ConfigOrigin.Cached, FetchOnce(host, config));

        Assert.Equal(2, config.GetInt("CurrentSeason"));
        Assert.Equal("winter", config.GetString("Name"));
        Assert.True(config.GetBool("On"));
        // "Banner" is not in the cached file, so the cache is laid over the defaults key by key
        // and does not replace them as a whole.
        Assert.Equal("none", config.GetString("Banner"));
    }

    [Fact]
    public void A_damaged_cache_falls_back_to_the_defaults_and_is_set_aside()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("remote.json"), "{ broken");
        using var host = new HeadlessHost();
        var config = new OfflineRemoteConfig(Defaults, dir.File("remote.json"));

        Assert.Equal(ConfigOrigin.Default, FetchOnce(host, config));

        Assert.Equal(0, config.GetInt("CurrentSeason", 5));
        Assert.Contains(dir.Names(), n => n.StartsWith("remote.json.corrupt-", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData("-2", -2)]
    [InlineData("3.5", 9)]
    [InlineData("three", 9)]
    [InlineData("", 9)]
    public void Integers_that_do_not_parse_read_as_the_default(string text, int expected)
    {
        using var host = new HeadlessHost();
        var config = new FakeRemoteConfig().Set("CurrentSeason", text);
        FetchOnce(host, config);

        // The whole text must be an integer: "3.5" is not cut to 3 but gives the fallback 9, as do
        // "three" and the empty text.
        Assert.Equal(expected, config.GetInt("CurrentSeason", 9));
    }

    [Fact]
    public void The_fake_completes_when_told_with_the_origin_given()
    {
        using var host = new HeadlessHost();
        var config = new FakeRemoteConfig { AutoComplete = false }.Set("CurrentSeason", "4");
        var origins = new List<ConfigOrigin>();
        config.Fetched += origins.Add;

        // With AutoComplete off the fetch stays pending: three frames raise no event, and the "4"
        // already set still reads as 0.
        config.Fetch();
        host.Step(3);
        Assert.Empty(origins);
        Assert.Equal(0, config.GetInt("CurrentSeason"));

        config.CompleteFetch(ConfigOrigin.Cached);
        host.Step();

        Assert.Equal(new[] { ConfigOrigin.Cached }, origins);
        Assert.Equal(4, config.GetInt("CurrentSeason"));
        Assert.Equal(1, config.FetchCount);
        // The one pending fetch has been completed, so a second completion has nothing to answer
        // and throws.
        Assert.Throws<InvalidOperationException>(() => config.CompleteFetch(ConfigOrigin.Remote));
    }
}
