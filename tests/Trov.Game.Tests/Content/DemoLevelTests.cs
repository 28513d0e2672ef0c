/*
 * Runs the Demo level frame by frame and checks how data and towers change the level's shared
 * state: node performance, the entity lists, the shot counts and the pools. Demo() opens the level
 * with or without its towers, the tests spawn data by id through WaveSpawner, and RunUntil steps
 * the host until a condition holds or the given seconds run out. Level's state is static, so it is
 * read while the test's host is open.
 */
using TD.Entities;
using TD.WaveSystem;
using Trov.Engine.Hosting;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Content;

/// <summary>Data in the DEMO level against the real level runtime.</summary>
public class DemoLevelTests
{
    /// <summary>The DEMO level; without <paramref name="towers"/> its pre-placed towers are taken away, so data walk unhindered.</summary>
    static HeadlessHost Demo(bool towers = false)
    {
        var list = SceneList.Load();
        var host = new HeadlessHost(list.BuildList());
        host.LoadScene("Demo");
        if (!towers)
        {
            // One frame is run before AllTowers is read, as the tower test below does too. ToArray
            // takes a snapshot, because each kill takes a tower out of the list being walked.
            host.Step();
            foreach (var t in Level.AllTowers.ToArray()) t.CleanKillEntity(false, 0f);
            Assert.Empty(Level.AllTowers);
        }
        return host;
    }

    [Fact]
    public void The_pre_placed_towers_stand_on_their_bases_turn_fire_and_kill_a_virus_walking_past()
    {
        using var host = Demo(towers: true);
        host.Step();
        var towers = Level.AllTowers.ToArray();
        // Compares the sequences, so the towers must come in the order of DemoTowers; towers[0]
        // below relies on that order.
        Assert.Equal(TD.Tutorial.DemoLevel.DemoTowers, towers.Select(t => t.IdentifierName));
        // The 3 is the number of decimal places compared, so -38.0001 would still pass.
        Assert.Equal(-38f, towers[0].Transform.Position.X, 3);
        Assert.Equal(10f, towers[0].Transform.Position.Z, 3);
        var turret = towers[0].MainRotateTransform!;
        // Read before the virus exists, so that the last assert can tell that the turret turned to
        // aim.
        var restingForward = turret.Forward;
        var virus = WaveSpawner.SpawnData("VIRUS")!;
        Assert.True(host.RunUntil(() => !virus.IsAlive, 30f));
        // Untouched performance shows that the virus was shot down on its way; one that arrives
        // costs 2 points, as the next test shows.
        Assert.Equal(100f, Level.NodePerformance);
        Assert.True(Level.LevelStat!.shotsOnTarget >= 3);
        Assert.True(Level.LevelStat.shotsFired >= Level.LevelStat.shotsOnTarget);
        Assert.NotEqual(restingForward, turret.Forward);
    }

    [Fact]
    public void Hostile_data_walk_to_the_cpu_lower_node_performance_and_leave_the_level()
    {
        using var host = Demo();
        Assert.Equal(100f, Level.NodePerformance);
        var virus = WaveSpawner.SpawnData("VIRUS")!;
        Assert.Contains(virus, Level.AllData);
        // Waits for the copy to go back to its pool, which comes after its arrival, so that
        // AllData has already let it go when it is checked.
        Assert.True(host.RunUntil(() => !virus.IsOutOfPool, 60f));
        Assert.Equal(98f, Level.NodePerformance);
        Assert.DoesNotContain(virus, Level.AllData);
    }

    [Fact]
    public void A_tower_hit_shows_its_number_over_the_data_in_the_drawn_frame()
    {
        using var host = Demo(towers: true);
        var virus = WaveSpawner.SpawnData("VIRUS")!;
        var screen = new Trov.Engine.Mathx.Rect(0, 0, 1280, 720);
        bool seen = false;
        // 1800 frames are 30 seconds at 60 a second. Each frame's draw list is searched, since the
        // number may show only for a moment; it counts only when more than half opaque, at least
        // 16 high and centred inside the 1280 by 720 screen.
        for (int i = 0; i < 1800 && !seen; i++)
        {
            host.Step();
            seen = host.LastFrame!.Ui.Any(d => d.Kind == Trov.Engine.UI.UiDrawKind.Text && d.Text == "-100" && d.Color.a > 0.5f
                && d.FontSize >= 16f && screen.Contains(d.Rect.center));
        }
        Assert.True(seen, "no hit number was drawn on screen");
    }

    [Fact]
    public void Data_that_takes_the_last_node_performance_loses_the_level()
    {
        using var host = Demo();
        var trojan = WaveSpawner.SpawnData("TROJAN")!;
        // Set on the spawned copy before it takes a step. The level starts at 100, so this one
        // arrival brings it to 0.
        trojan.NodePerformanceChangeValue = -100f;
        Assert.True(host.RunUntil(() => Level.ImmediateLevelState != LevelStates.RUNNING, 120f));
        Assert.Equal(LevelStates.LOST, Level.ImmediateLevelState);
        Assert.Equal(0f, Level.NodePerformance);
    }

    [Fact]
    public void The_level_clean_up_returns_every_data_copy_to_its_pool()
    {
        using var host = Demo();
        var spawned = new List<Data>();
        foreach (var id in new[] { "VIRUS", "TROJAN", "WORM", "TRANSACTION" })
            for (int i = 0; i < 25; i++) spawned.Add(WaveSpawner.SpawnData(id)!);
        // Half a second of walking, so the clean-up meets 100 copies (4 kinds of 25) under way and
        // not just spawned.
        host.Step(30);
        spawned[0].CleanKillEntity(false, 5f);          // already dead, its release still to come
        Assert.All(spawned, d => Assert.Contains(d, Level.AllData));

        Level.KillAllDataEntities();

        Assert.Empty(Level.AllData);
        Assert.All(spawned, d => Assert.False(d.IsOutOfPool));
        // Copies of one kind share their OriginalObject, so 100 copies come down to 4 templates,
        // and each must count no active copy any more.
        var templates = spawned.Select(d => d.OriginalObject!).Distinct().ToList();
        Assert.Equal(4, templates.Count);
        Assert.All(templates, t => Assert.Equal(0, t.NumOfActiveObjs));
    }

    [Fact]
    public void Friendly_data_keep_to_their_own_branch()
    {
        using var host = Demo();
        var tx = WaveSpawner.SpawnData("TRANSACTION")!;
        var visited = new List<string>();
        // The event is static and tells of all data, so the handler keeps only the arrivals of
        // this transaction.
        Data.OnAnyDataReachedEnd += (d, node) => { if (d == tx) visited.Add(node.Name); };
        Assert.Equal("gpu_out", tx.CurrentNode!.Name);
        Assert.True(host.RunUntil(() => !tx.IsOutOfPool, 60f));
        // The whole list is compared: one arrival, at ssd2, and no other end on the way.
        Assert.Equal(new[] { "ssd2" }, visited);
    }
}
