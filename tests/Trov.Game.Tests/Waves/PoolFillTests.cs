/*
 * Plays the Demo scene headless and checks that data copies and life bars are all made by the time
 * play starts. WaveSpawner.PoolNeeds says how many copies each entity should have, and the last
 * test works out the same figures by hand. The other two count objects after
 * GameManager.StartGame, run past a full lap of waves and count again, so equal counts mean that
 * nothing was built during play.
 */
using TD.Entities;
using TD.EntityLister;
using TD.GM;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Waves;

/// <summary>The spawner makes the copies its waves need before play, so the level never builds one mid-play.</summary>
public class PoolFillTests
{
    /// <summary>
    /// Counts idle and active copies together. Spawning only moves a copy from one group to the
    /// other, so the sum grows only when a new copy is built.
    /// </summary>
    static int Copies(Data template) => template.AmountInPool() + template.NumOfActiveObjs;

    [Fact]
    public void The_demo_level_spawns_every_wave_from_copies_made_before_play()
    {
        using var host = new HeadlessHost(SceneList.Load().BuildList());
        host.LoadScene("Demo");
        var spawner = WaveSpawner.Instance!;
        var needs = spawner.PoolNeeds();
        Assert.NotEmpty(needs);
        foreach (var (name, copies) in needs) Assert.InRange(copies, 1, WaveSpawner.MaxReserved);

        GameManager.StartGame();
        // The count for each template right after the start, kept for comparison once the waves
        // have run.
        var made = new Dictionary<string, int>();
        foreach (var (name, copies) in needs)
        {
            var template = EntityList.SearchEntity<Data>(name);
            Assert.True(Copies(template) >= copies, $"{name}: {Copies(template)} copies made, {copies} needed");
            made[name] = Copies(template);
        }

        // The demo's waves loop: a whole lap and the start of the next come from the same copies.
        Assert.True(host.RunUntil(() => WaveSpawner.CurrentWaveNumberDisplay > spawner.Waves.Length || Level.ImmediateLevelState != LevelStates.RUNNING, 300f));
        // The wait also ends when the level stops running, so this makes sure it was the lap that
        // ended it.
        Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState);
        // Without a spawn the counts below would be equal for no good reason.
        Assert.True(spawner.currentSpawned > 0);
        foreach (var (name, count) in made)
            Assert.Equal(count, Copies(EntityList.SearchEntity<Data>(name)));
    }

    [Fact]
    public void The_demo_level_builds_every_life_bar_before_play()
    {
        using var host = new HeadlessHost(SceneList.Load().BuildList());
        host.LoadScene("Demo");
        GameManager.StartGame();
        // Inactive bars are included, because bars waiting for use are the ones this test is
        // about.
        int before = World.FindAll<UI.LifeUIHandler>(includeInactive: true).Count;
        // Adds up the needed copies of those entities that show a bar. There must be at least one
        // bar for each such copy.
        int barCopies = WaveSpawner.Instance!.PoolNeeds().Where(n => EntityList.SearchEntity<Data>(n.EntityName).HasLifeBar).Sum(n => n.Copies);
        Assert.True(before >= barCopies, $"{before} bars made for {barCopies} copies that show one");

        int most = 0;
        // The demo's waves loop: a whole lap and the start of the next.
        Assert.True(host.RunUntil(() =>
        {
            // The wait condition doubles as a sampler: each time it is checked, the highest number
            // of active bars so far is kept. It must end above zero, or the run would have shown
            // no bar at all.
            most = Math.Max(most, World.FindAll<UI.LifeUIHandler>().Count);
            return WaveSpawner.CurrentWaveNumberDisplay > WaveSpawner.Instance!.Waves.Length || Level.ImmediateLevelState != LevelStates.RUNNING;
        }, 300f));
        Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState);
        Assert.True(most > 0);
        // The same total as before play, so the bars shown along the way were all among those
        // already made.
        Assert.Equal(before, World.FindAll<UI.LifeUIHandler>(includeInactive: true).Count);
    }

    [Fact]
    public void Needs_add_up_each_wave_quantity_and_a_reserve_per_constant_spawner()
    {
        using var host = new HeadlessHost(SceneList.Load().BuildList());
        host.LoadScene("Demo");
        var spawner = WaveSpawner.Instance!;
        var expected = new Dictionary<string, int>();
        foreach (var wave in spawner.Waves)
        {
            // Empty slots and waves marked as skipped spawn nothing, so they add no need.
            if (wave == null || wave.isSkip) continue;
            // Quantities add up across waves: an entity with 5 in one wave and 3 in another needs
            // 8 copies.
            foreach (var e in wave.Entities) expected[e.EntityName] = expected.GetValueOrDefault(e.EntityName) + e.Quantity;
        }
        // A constant spawner adds a fixed reserve on top of whatever the waves need of the same
        // entity.
        foreach (var cs in spawner.constantSpawners)
            expected[cs.EntityName] = expected.GetValueOrDefault(cs.EntityName) + WaveSpawner.ConstantSpawnReserve;
        var needs = spawner.PoolNeeds();
        // Equal counts rule out names in the needs that neither a wave nor a constant spawner
        // asked for.
        Assert.Equal(expected.Count, needs.Count);
        // The cap applies to the finished sum of an entity, not to each wave's share of it.
        foreach (var (name, copies) in needs) Assert.Equal(Math.Min(WaveSpawner.MaxReserved, expected[name]), copies);
    }
}
