/*
 * Checks the wave spawner by running a headless host frame by frame and reading live counts,
 * static progress values and logs. A typical test builds a level through SpawnerKit.Level, assigns
 * waves in its callback, calls StartSpawner, steps the host and compares; 60 steps make one
 * second. SpawnTimes, and the loops that compare Live before and after a step, turn counts into
 * spawn times. Some expectations rely on the first entry being handled inside StartSpawner, before
 * any step.
 */
using TD.Entities;
using TD.Enums;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Timing;
using static Trov.Game.Tests.Waves.SpawnerKit;

namespace Trov.Game.Tests.Waves;

public class SpawnerTests
{
    [Fact]
    public void Skipped_waves_are_not_counted_or_shown()
    {
        var scrolls = new Scrolls();
        using var host = Level(out _, out var spawner, s => s.Waves = new[]
        {
            Wave(0, true, false, Entry("VIRUS", 1)),
            Wave(1, false, false, Entry("VIRUS", 1, 0, 1)),
            Wave(1, false, false, Entry("VIRUS", 1, 0, 1)),
        });
        // Set before the start, so that it receives the scroll of the first counted wave. The
        // skipped wave in front must raise none, which is why the count below is exactly 1.
        WaveServices.Display.Set(scrolls);
        Assert.Equal(2, WaveSpawner.TotalWaves);
        spawner.StartSpawner(null);
        Assert.Equal(1, WaveSpawner.CurrentWaveNumberDisplay);
        Assert.Equal(1, scrolls.Count);
        // Each counted wave lasts 2 s, 1 s after its only copy and 1 s at its end, so 150 frames
        // (2.5 s) stop inside the second one.
        host.Step(150);
        Assert.Equal(2, WaveSpawner.CurrentWaveNumberDisplay);
    }

    sealed class Scrolls : IWaveDisplay
    {
        public int Count;
        public void TriggerScroll() => Count++;
    }

    [Fact]
    public void Entry_copies_come_at_their_gaps_without_drift()
    {
        // Copies of VIRUS come at 0, 2 and 4 s. The 5 s pause runs from the last copy, and the TX
        // entry with no copies and no pauses adds no time, so BOSS_X follows at 4 + 5 = 9 s.
        var times = SpawnTimes(new[] { Entry("VIRUS", 3, 2, 5), Entry("TX", 0), Entry("BOSS_X", 1, 0, 1) }, 12, "VIRUS", "BOSS_X");
        Assert.Equal(4, times.Count);
        Assert.Equal(0, times[0], 2);
        Assert.Equal(2, times[1], 2);
        Assert.Equal(4, times[2], 2);
        Assert.Equal(9, times[3], 2);

        // A gap that is not a whole number of frames: each copy comes in the first frame at or after
        // its own time (k gaps from the first), so the frames' rounding never adds up.
        const float gap = 0.11f;
        const double frame = 1.0 / 60;
        // A gap of 0.11 s is 6.6 frames, so copy 3 is due at 19.8 frames and comes on frame 20.
        // Measuring each gap from the frame of the previous copy would give frames 7, 14 and 21,
        // and the error would grow with every copy.
        var fine = SpawnTimes(new[] { Entry("VIRUS", 30, gap, 0) }, 30 * gap + 0.2, "VIRUS");
        Assert.Equal(30, fine.Count);
        for (int k = 0; k < fine.Count; k++)
            Assert.InRange(fine[k], k * (double)gap - 1e-6, k * (double)gap + frame + 1e-6);
    }

    /// <summary>
    /// Runs one wave of the entries for the given seconds and returns when each copy of the listed
    /// identifiers came, from the spawner's start. None of them may leave the line on the way, so the
    /// live count is the count of copies that came.
    /// </summary>
    static List<double> SpawnTimes(WaveEntry[] entries, double seconds, params string[] ids)
    {
        using var host = Level(out _, out var spawner, s => s.Waves = new[] { Wave(0, false, false, entries) });
        int reachedEnd = 0;
        // A copy that reached the end would lower the live count and hide a later spawn, so
        // arrivals are counted and must be zero once the run is over.
        Data.OnAnyDataReachedEnd += (_, _) => reachedEnd++;
        var times = new List<double>();
        double start = Time.Now;
        spawner.StartSpawner(null);
        int seen = 0;
        void Look()
        {
            int live = ids.Sum(Live);
            // Adds one time for each new copy, so copies that come in the same frame each get
            // their own entry with an equal time.
            while (live > seen) { times.Add(Time.Now - start); seen++; }
        }
        // Looks once before any step, because the start itself can spawn the first copy; that one
        // is recorded at time 0.
        Look();
        while (Time.Now - start < seconds)
        {
            host.Step();
            Look();
        }
        Assert.Equal(0, reachedEnd);
        return times;
    }

    [Fact]
    public void Friendly_entries_spawn_but_are_not_counted()
    {
        using var host = Level(out _, out var spawner, s => s.Waves = new[]
        {
            Wave(0, false, false, Entry("VIRUS", 3, 0.1f, 0.1f), Entry("TX", 4, 0.1f, 0.1f, TD.EntityLister.EntityType.GOODDATA), Entry("VIRUS", 3, 30, 30)),
        });
        // The two VIRUS entries give 3 + 3 = 6; the four TX copies are left out because their
        // entry is marked GOODDATA.
        Assert.Equal(6, spawner.totalInSpawn);
        spawner.StartSpawner(null);
        // While the friendly entry spawns, the count stays at the first entry's three copies.
        Assert.True(host.RunUntil(() => Live("TX") == 4, 1f));
        Assert.Equal(3, Live("VIRUS"));
        Assert.Equal(3, spawner.currentSpawned);
        Assert.Equal(50f, WaveSpawner.WaveFinishPercentage, 3);
        // The third entry begins 0.1 s after the last TX copy, spawns one VIRUS at once and then
        // waits 30 s. One second on there are 3 + 1 = 4 hostile copies, and 4 of 6 is 66.67
        // percent.
        host.Step(60);
        Assert.Equal(4, Live("TX"));
        Assert.Equal(4, Live("VIRUS"));
        Assert.Equal(4, spawner.currentSpawned);
        Assert.Equal(400f / 6f, WaveSpawner.WaveFinishPercentage, 3);
        // Every hostile copy out: the count is theirs alone and the waves are done.
        Assert.True(host.RunUntil(() => Live("VIRUS") == 6, 65f));
        Assert.Equal(4, Live("TX"));
        Assert.Equal(6, spawner.currentSpawned);
        Assert.Equal(100f, WaveSpawner.WaveFinishPercentage, 3);
    }

    [Fact]
    public void Progress_is_zero_when_the_waves_hold_no_hostile_data()
    {
        using var host = Level(out _, out var spawner, s => s.Waves = new[] { Wave(0, false, false, Entry("TX", 2, type: TD.EntityLister.EntityType.GOODDATA)) });
        // With no hostile copies the share would be 0 / 0. The expected value is a plain 0, both
        // before the start and after the friendly copies are out.
        Assert.Equal(0, spawner.totalInSpawn);
        Assert.Equal(0f, WaveSpawner.WaveFinishPercentage);
        spawner.StartSpawner(null);
        host.Step(10);
        Assert.Equal(0f, WaveSpawner.WaveFinishPercentage);
    }

    /// <summary>
    /// The first spawn comes at the larger of the two times, as if delay and period ran side by
    /// side: delay 10 with period 4 gives 10 s, delay 2 with period 4 gives 4 s.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, 10f)]
    [InlineData(2f, 4f, 4f)]
    public void Constant_spawners_wait_their_delay_then_keep_their_period(float delay, float period, float first)
    {
        using var host = Level(out _, out var spawner, s =>
        {
            // A wave without entries but with a 1000 s end keeps the waves running, since their
            // end would stop the constant spawner too.
            s.Waves = new[] { Wave(1000, false, false) };
            s.constantSpawners = new[] { new ConstantSpawn { EntityName = "TX", initialDelayTimer = delay, constantTimer = period } };
        });
        double start = Time.Now;
        spawner.StartSpawner(null);
        var times = new List<double>();
        // The window closes half a second after the third spawn is due, for example at 10 + 8 +
        // 0.5 = 18.5 s, well before a fourth could come.
        while (Time.Now - start < first + 2 * period + 0.5)
        {
            int before = Live("TX");
            host.Step();
            if (Live("TX") > before) times.Add(Time.Now - start);
        }
        Assert.Equal(3, times.Count);
        // The period is counted in frame times, so each lap may come a frame or two late.
        for (int i = 0; i < 3; i++) Assert.InRange(times[i], first + i * period - 0.02, first + i * period + 0.1);
    }

    [Fact]
    public void A_constant_spawner_due_during_a_pause_spawns_on_the_first_frame_after_it()
    {
        using var host = Level(out _, out var spawner, s =>
        {
            s.Waves = new[] { Wave(1000, false, false) };
            s.constantSpawners = new[] { new ConstantSpawn { EntityName = "TX", initialDelayTimer = 0, constantTimer = 1 } };
        });
        spawner.StartSpawner(null);
        spawner.PauseSpawner();
        // Two seconds of pause pass the 1 s period, so a spawn falls due while nothing may come
        // out. After the resume one step must give one copy, not one for each period missed.
        host.Step(120);
        Assert.Equal(0, Live("TX"));
        spawner.StartSpawner(null);
        Assert.False(spawner.paused);
        host.Step();
        Assert.Equal(1, Live("TX"));
    }

    [Fact]
    public void Without_looping_the_end_of_the_waves_stops_every_producer()
    {
        var detail = new SpawnerDetail { entityToSpawn = "TX", initialDelay = 0, intervalBetweenSpawns = 0.5f };
        using var host = Level(out _, out var spawner, s =>
        {
            s.Waves = new[] { Wave(0.5f, false, false, Entry("VIRUS", 1, 0, 0.5f)) };
            s.constantSpawners = new[] { new ConstantSpawn { EntityName = "TX", initialDelayTimer = 0, constantTimer = 0.25f } };
        });
        spawner.StartSpawner(null);
        Assert.True(WaveSpawner.LevelActive);
        // The wave lasts 0.5 s after its copy and 0.5 s at its end, 60 frames in all; ten more let
        // the spawner see that it is over.
        host.Step(70);
        Assert.False(WaveSpawner.LevelActive);
        int tx = Live("TX");
        Assert.True(tx > 0);
        // Drives the producer by hand for 2 s, four times its interval, while the constant spawner
        // gets eight of its periods. Neither may add a copy once LevelActive is false.
        for (int i = 0; i < 120; i++)
        {
            SpawnerDetail.Produce(new[] { detail }, true, 1f / 60f);
            host.Step();
        }
        Assert.Equal(tx, Live("TX"));
    }

    [Fact]
    public void Looping_waves_restart_and_the_display_keeps_counting()
    {
        using var host = Level(out _, out var spawner, s =>
        {
            s._loopWaves = true;
            s.Waves = new[] { Wave(0.5f, false, false, Entry("VIRUS", 1)), Wave(0.5f, false, false, Entry("VIRUS", 1)) };
        });
        spawner.StartSpawner(null);
        // A wave starts about every 0.5 s, so 130 frames go through the pair twice. A number of 4
        // or more shows that the restart does not set the display back to 1.
        host.Step(130);
        Assert.True(WaveSpawner.CurrentWaveNumberDisplay >= 4);
        Assert.True(WaveSpawner.LevelActive);
    }

    [Fact]
    public void A_loop_of_skipped_waves_gives_back_every_frame()
    {
        using var host = Level(out _, out var spawner, s =>
        {
            s._loopWaves = true;
            s.Waves = new[] { Wave(0, true, false, Entry("VIRUS", 1)) };
        });
        // Skipped waves take no time, so looping over them without ever yielding would hang here
        // or in the next step. Reaching the assertions is therefore part of the check.
        spawner.StartSpawner(null);
        host.Step(5);
        Assert.True(spawner.IsSpawning);
        Assert.Equal(0, WaveSpawner.CurrentWaveNumberDisplay);
    }

    [Fact]
    public void Redundant_commands_are_reported_and_change_nothing()
    {
        using var host = Level(out _, out var spawner, s => s.Waves = new[] { Wave(100, false, false, Entry("VIRUS", 1)) });
        int starts = 0;
        WaveSpawner.OnSpawnerStart += () => starts++;
        spawner.StopSpawner();
        Assert.Contains(WaveSpawner.AlreadyStopped, host.Logs.Messages);
        spawner.PauseSpawner();
        Assert.Contains(WaveSpawner.CannotPause, host.Logs.Messages);
        spawner.StartSpawner(spawner);
        spawner.StartSpawner(spawner);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message == WaveSpawner.AlreadySpawning && e.Context == spawner.SceneObject);
        spawner.PauseSpawner();
        // The earlier refused pause has already logged CannotPause; without clearing, the next
        // check would pass on that old message.
        host.Logs.Clear();
        spawner.PauseSpawner();
        Assert.Contains(WaveSpawner.CannotPause, host.Logs.Messages);
        spawner.StartSpawner(null);
        Assert.False(spawner.paused);
        // One event for each of the three StartSpawner calls: the first start, the redundant one
        // and the resume.
        Assert.Equal(3, starts);
    }

    [Fact]
    public void Pause_then_stop_then_start_leaves_a_working_spawner()
    {
        using var host = Level(out _, out var spawner, s => s.Waves = new[] { Wave(0, false, false, Entry("VIRUS", 5, 0.5f, 0.5f)) });
        spawner.StartSpawner(null);
        spawner.PauseSpawner();
        spawner.StopSpawner();
        spawner.StartSpawner(null);
        Assert.True(spawner.IsSpawning);
        // In 1.5 s copies are due at 0, 0.5, 1 and 1.5 s. At least three must be out even if the
        // last is a frame late, which a pause left over from before the stop would prevent.
        host.Step(90);
        Assert.True(Live("VIRUS") >= 3);
    }

    [Fact]
    public void A_failing_spawn_is_logged_and_the_waves_go_on()
    {
        using var host = Level(out var level, out var spawner, s => s.Waves = new[]
        {
            Wave(0, false, false, Entry("NOPE", 1), Entry("NOWHERE", 1), Entry("VIRUS", 2)),
            Wave(0, false, false, Entry("VIRUS", 1)),
        });
        spawner.StartSpawner(null);
        host.Step(30);
        Assert.Contains("No entity with ID \"NOPE\" found!", host.Logs.Messages);
        Assert.Contains("Entity NOWHERE has no node to move to!", host.Logs.Messages);
        // Two copies from the first wave and one from the second. AllData also holds 3, so the
        // failed NOWHERE copy does not stay in the level, and an inactive level shows that both
        // waves ran to their end.
        Assert.Equal(3, Live("VIRUS"));
        Assert.Equal(0, Live("NOWHERE"));
        Assert.Equal(3, level.AllData.Count);
        Assert.False(WaveSpawner.LevelActive);
    }

    [Fact]
    public void No_origin_takes_the_copy_back_and_is_not_counted()
    {
        using var host = Level(out _, out var spawner, s => s.Waves = new[] { Wave(10, false, false, Entry("LOST", 1, 0, 10)) });
        spawner.StartSpawner(null);
        // No step is needed before these checks, as the start handles the first entry at once. The
        // level's nodes are CABLE_TX_IN and CPU_IN, so the search for a RAM_IN origin finds
        // nothing.
        Assert.Contains("No nodes found of hardware types:  RAM_IN", host.Logs.Messages);
        Assert.Equal(0, Live("LOST"));
        Assert.Equal(0, spawner.currentSpawned);
    }

    [Fact]
    public void An_explicit_origin_type_restricts_the_origin_to_exactly_that_type()
    {
        using var host = Level(out _, out _);
        // An explicit NONE is matched like any other type and finds no node; it does not mean "no
        // restriction". Leaving the argument out does, as the last call shows.
        Assert.Null(WaveSpawner.SpawnData("VIRUS", IHardwareType.NONE));
        Assert.Contains("No nodes found of hardware types:  NONE", host.Logs.Messages);
        Assert.NotNull(WaveSpawner.SpawnData("VIRUS"));
    }

    [Fact]
    public void Spawning_a_boss_always_shows_the_notice()
    {
        using var host = Level(out var level, out _);
        // Called directly, with no spawner started and no wave running, so the notice has to come
        // from the spawn itself.
        WaveSpawner.SpawnData("BOSS_X");
        Assert.Contains($"notice {WaveSpawner.BossNotice} 4 230 True", level.Journal);
    }

    [Fact]
    public void The_last_wave_stops_the_constant_spawners_and_stake_spawners_follow_the_staking_period()
    {
        using var host = Level(out _, out var spawner, s =>
        {
            s.Waves = new[] { Wave(1000, false, true, Entry("VIRUS", 1, 0, 1000)) };
            s.constantSpawners = new[] { new ConstantSpawn { EntityName = "TX", initialDelayTimer = 0, constantTimer = 0.1f } };
            s.stakeSpawners = new[] { new ConstantSpawn { EntityName = "TX" } };
        });
        spawner.StartSpawner(null);
        // At a 0.1 s period the constant spawner would make about ten copies in this second; the
        // wave's last flag keeps it at none.
        host.Step(60);
        Assert.Equal(0, Live("TX"));
        WaveSpawner.StakeSpawnerActive = true;
        WaveSpawner.StakeSpawnerTimer = 3f;
        // Nine seconds at a 3 s staking period give copies at about 3, 6 and 9 s, and the five
        // extra frames absorb rounding.
        host.Step(60 * 9 + 5);
        Assert.Equal(3, Live("TX"));
        // A period of 0 means no spawns, even though StakeSpawnerActive is still true; ten more
        // seconds must leave the count alone.
        WaveSpawner.StakeSpawnerTimer = 0f;
        host.Step(600);
        Assert.Equal(3, Live("TX"));
    }

    [Fact]
    public void A_spawner_base_waits_its_delay_then_its_interval_and_again_after_a_sale()
    {
        // The long wave keeps the level active; Produce adds nothing after the waves have ended.
        using var host = Level(out _, out var spawner, s => s.Waves = new[] { Wave(1000, false, false) });
        spawner.StartSpawner(null);
        var details = new[] { new SpawnerDetail { entityToSpawn = "TX", initialDelay = 5, intervalBetweenSpawns = 2 } };
        var times = new List<double>();
        double start = Time.Now;
        for (int i = 0; i < 60 * 12; i++)
        {
            int before = Live("TX");
            SpawnerDetail.Produce(details, true, 1f / 60f);
            if (Live("TX") > before) times.Add(Time.Now - start);
            host.Step();
        }
        // The interval starts only after the delay has run out, so the first copy comes at 5 + 2 =
        // 7 s and the next at 9 s. A constant spawner with the same numbers would begin at 5 s.
        Assert.Equal(7, times[0], 1);
        Assert.Equal(9, times[1], 1);
        SpawnerDetail.ResetAfterSale(details);
        Assert.Equal(0f, details[0].currentWaitTime);
    }

    [Fact]
    public void The_enemy_list_holds_each_hostile_data_once_with_the_boss_last()
    {
        var extra = new[]
        {
            PathKit.DataTemplate<BadData>("E1", new[] { IHardwareType.CPU_IN }, setup: d => d.ShowOnLists = true).SceneObject,
            PathKit.DataTemplate<BadData>("E2", new[] { IHardwareType.CPU_IN }, setup: d => d.ShowOnLists = true).SceneObject,
            PathKit.DataTemplate<BadData>("E3", new[] { IHardwareType.CPU_IN }).SceneObject,
        };
        using var host = Level(out _, out _, s =>
        {
            // E1 is named twice, once in a skipped wave, and must be listed once. BOSS_X is met
            // second but moves to the end, TX is dropped as friendly, and E3 comes in through the
            // constant spawner.
            s.Waves = new[] { Wave(0, true, false, Entry("E1", 1), Entry("BOSS_X", 1)), Wave(0, false, false, Entry("E2", 1), Entry("E1", 1), Entry("TX", 1)) };
            s.constantSpawners = new[] { new ConstantSpawn { EntityName = "E3" } };
        }, extra);
        var panel = World.Create("Panel").AddComponent<FillLevelEnemies>();
        panel.Fill();
        Assert.Equal(new[] { "E1", "E2", "E3", "BOSS_X" }, panel.enemyList);
        // Shown holds just the entries with ShowOnLists set; E3 and BOSS_X stay in the list of
        // names but their templates do not set it.
        Assert.Equal(new[] { "E1", "E2" }, panel.Shown.Select(e => e.IdentifierName));
    }
}
