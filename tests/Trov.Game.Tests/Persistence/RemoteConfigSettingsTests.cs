/*
 * Drives the RemoteConfigSettings component on a headless host, with a fake config client as the
 * source of its values. The constructor sets the client, the update listener and the two
 * environment ids as static state. Each test then adds the component and steps three frames before
 * reading the logs, the fake's counters and the collected updates.
 */
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;
using Trov.Engine.Services.RemoteConfig;

namespace Trov.Game.Tests.Persistence;

public class RemoteConfigSettingsTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly FakeRemoteConfig _config = new();
    readonly List<RemoteConfigSettings.TrovRemoteConfig> _updates = new();

    public RemoteConfigSettingsTests()
    {
        RemoteConfigSettings.Client = _config;
        RemoteConfigSettings.OnTrovRemoteConfigUpdate += _updates.Add;
        ServiceSettings.Current = new ServiceSettings { RemoteConfigProductionId = "prod-env", RemoteConfigDevelopmentId = "dev-env" };
    }

    [Theory]
    [InlineData(ConfigOrigin.Remote, "Remote settings loaded!")]
    [InlineData(ConfigOrigin.Cached, "Cached settings loaded!")]
    [InlineData(ConfigOrigin.Default, "Default settings loaded!")]
    public void A_fetch_logs_its_origin_and_publishes_the_season(ConfigOrigin origin, string message)
    {
        _config.NextOrigin = origin;
        // For Default the fake is given no value, so the published season is 0; the other origins
        // turn the text "3" into 3.
        if (origin != ConfigOrigin.Default) _config.Set("CurrentSeason", "3");
        World.Create("Config").AddComponent<RemoteConfigSettings>();
        _host.Step(3);
        Assert.True(_host.Logs.Contains(message));
        Assert.Equal(new[] { new RemoteConfigSettings.TrovRemoteConfig(origin == ConfigOrigin.Default ? 0 : 3) }, _updates);
        Assert.Equal(Device.UniqueId, _config.UserId);
        Assert.Equal("prod-env", _config.EnvironmentId);
    }

    [Fact]
    public void A_later_copy_does_not_fetch_again()
    {
        World.Create("Config").AddComponent<RemoteConfigSettings>();
        var second = World.Create("Config2").AddComponent<RemoteConfigSettings>();
        // The second copy names another environment, yet that must not earn it a fetch: two
        // components give one fetch and one update.
        second._currentEnvironment = RemoteConfigSettings.ConfigEnvironments.DEVELOPMENT;
        _host.Step(3);
        Assert.Equal(1, _config.FetchCount);
        Assert.Single(_updates);
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }
}
