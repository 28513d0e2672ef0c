/*
 * Covers the level's tuning values, the new statistics tally and the static event hub under a
 * headless host. Each test adds LevelValues to a fresh object or uses the statics directly; since
 * the current values and the event listeners live in static state, Dispose resets that state after
 * every test.
 */
using Trov.Engine;
using Trov.Engine.Hosting;
using Utils;

namespace Trov.Game.Tests.Game;

public class LevelValuesTests : IDisposable
{
    readonly HeadlessHost _host = new();

    [Fact]
    public void Defaults_match_a_new_level()
    {
        var v = World.Create("Values").AddComponent<LevelValues>();
        Assert.Equal(("AMBIENT_01", 0.5f, 5f, 0.08f), (v.LvlBgMusicName, v.NodePerformanceLowCheck, v.EnemySpawnRateOnLowNP, v.TemperatureGain));
        Assert.Equal(new[] { "ENERGY_CONSUMPTION" }, v.EnemiesOnLowNP);
        Assert.Equal((5, 30, 5), (v.MinOverclockSpeed, v.MaxOverclockSpeed, v.TimeForMaxOverclock));
        Assert.Empty(v.OverclockSpawns);
    }

    [Fact]
    public void The_enabled_values_are_current_until_disabled()
    {
        var v = World.Create("Values").AddComponent<LevelValues>();
        Assert.Same(v, LevelValues.CurrentValues);
        // Disabling takes effect at once: no host step is needed before CurrentValues is null.
        v.Enabled = false;
        Assert.Null(LevelValues.CurrentValues);
    }

    [Fact]
    public void Copies_share_no_tuning_arrays()
    {
        var v = World.Create("Values").AddComponent<LevelValues>();
        v.overclockDataSpawns = new[] { new LevelValues.OverclockSpawn { Temperature = 40, Entity = "HEAT" } };
        var copy = World.Instantiate(v);
        // Writing through the copy would also turn the source's 40 into 90 if the two shared the
        // array or its elements.
        copy.overclockDataSpawns[0].Temperature = 90;
        Assert.Equal(40, v.OverclockSpawns[0].Temperature);
        Assert.Equal("HEAT", copy.OverclockSpawns[0].Entity);
    }

    [Fact]
    public void A_new_tally_starts_at_zero_and_the_event_hub_can_be_listened_to()
    {
        var stats = new LevelStats();
        Assert.Equal((0, 0f, 0f), (stats.enemiesSpawned, stats.cryptoEarned, stats.towersTotalHeal));
        int raised = 0;
        GameEvents.OnTowersSelected.AddListener(() => raised++);
        GameEvents.OnTowersSelected.Invoke();
        // The reset drops the listener added above, so the second Invoke reaches nobody and the
        // count stays at 1.
        StaticState.ResetAll();
        GameEvents.OnTowersSelected.Invoke();
        Assert.Equal(1, raised);
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }
}
