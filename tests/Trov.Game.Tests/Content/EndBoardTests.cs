/*
 * Plays the boards made for testing how a level ends, and compares the result with what the run's
 * own events told. Play() hooks counters onto the spawn, death, arrival and finish events through
 * the Setup callback, runs the board with a fixed seed and gives back both the result and the
 * counts. The boss tests pass their own Setup, to strike the boss down or to make it unbeatable.
 * One test sells the towers in a Demo rig, and the last checks that the boards stay out of the
 * player's level list.
 */
using TD.Entities;
using TD.GM;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Content;

/// <summary>The test boards of the level's end, played headless from start to settlement with the idle bot.</summary>
public class EndBoardTests
{
    /// <summary>What the run's events told: hostile data spawned, dead (any death, the level's clean-up too) and at their target.</summary>
    sealed class Events
    {
        public int Spawned, Dead, Reached, Settled;
        public readonly Trov.Game.Tests.Support.RecordingCloud Cloud = new();
    }

    static (LevelSimResult Result, Events Seen) Play(string board, int seed = 1)
    {
        var seen = new Events();
        // The frame cap is 60 * 60 * 3 = 10,800, three minutes at 60 frames a second, so a board
        // that does not end by itself still stops.
        var result = LevelRuns.Run(board, new LevelSimOptions
        {
            Seed = seed,
            SettleEnd = true,
            MaxFrames = 60 * 60 * 3,
            Setup = _ =>
            {
                // As the desktop gives it its cloud folder.
                TD.Persistence.TrovSave.CloudHandler = seen.Cloud;
                WaveSpawner.OnDataSpawned += d =>
                {
                    // Friendly data are left out, because the enemy tallies compared later cover
                    // hostile data only.
                    if (d is not BadData) return;
                    seen.Spawned++;
                    // Hooked on the spawned copy itself, so each death is counted for a copy
                    // already counted as spawned.
                    d.OnEntityDead += () => seen.Dead++;
                };
                Data.OnAnyDataReachedTarget += (d, _) => { if (d is BadData) seen.Reached++; };
                GameEvents.OnLevelFinished.AddListener(() => seen.Settled++);
            },
        });
        return (result, seen);
    }

    [Theory]
    [InlineData("TEST_END_WIN", "WON")]
    [InlineData("TEST_END_LOSE", "LOST")]
    public void A_seeded_idle_run_ends_as_the_board_says_with_the_tallies_of_its_events(string board, string state)
    {
        var (r, seen) = Play(board);

        Assert.Equal(state, r.State);
        // The end must be announced once; a second settlement in the same run would make this 2.
        Assert.Equal(1, seen.Settled);
        Assert.NotEmpty(seen.Cloud.Saves);
        var stats = r.Progress!.Stats;
        // Keeps the comparisons below from passing as 0 equal to 0 on a board where nothing came.
        Assert.True(seen.Spawned > 0);
        Assert.Equal(seen.Spawned, stats.enemiesSpawned);
        Assert.Equal(seen.Dead, stats.enemiesDestroyed);
        Assert.Equal(seen.Reached, stats.enemiesReachedEnd);
        // Every hostile copy either reached its target or died (in play or in the level's clean-up).
        Assert.Equal(stats.enemiesSpawned, stats.enemiesDestroyed + stats.enemiesReachedEnd);
        // The towers are the board's own (placed as if built); the idle bot buys and sells nothing.
        Assert.Equal(SceneList.Load().Find(board)!.File.PrePlacedTowers.Count, stats.towersBuilt);
        Assert.True(stats.towersBuilt > 0);
        Assert.Equal(0, stats.towersSold);
        Assert.True(stats.shotsOnTarget > 0, "the towers hit");
        Assert.Equal(0, r.Errors);
        Assert.NotNull(r.Evaluation);
        Assert.NotNull(r.Score);
    }

    [Fact]
    public void A_seeded_idle_run_of_the_boss_board_ends_when_its_towers_bring_the_boss_down()
    {
        var (r, seen) = Play("TEST_END_BOSS");
        Assert.Equal("WON", r.State);
        var stats = r.Progress!.Stats;
        // Reads as one boss seen by the events, one in the tally, one destroyed and none at its
        // target.
        Assert.Equal((1, 1, 1, 0), (seen.Spawned, stats.enemiesSpawned, stats.enemiesDestroyed, stats.enemiesReachedEnd));
        Assert.True(stats.shotsOnTarget > 0);
        Assert.Equal("Perfect!", r.Evaluation);
    }

    [Fact]
    public void The_boss_board_ends_as_won_when_the_boss_dies()
    {
        var seen = new Events();
        var r = LevelRuns.Run("TEST_END_BOSS", new LevelSimOptions
        {
            MaxFrames = 60 * 60 * 3,
            Setup = _ => WaveSpawner.OnDataSpawned += d =>
            {
                // Only a hostile copy with IsBoss set goes on; other spawns are neither counted
                // nor struck.
                if (d is not BadData { IsBoss: true } boss) return;
                seen.Spawned++;
                // Its defeat, a while after it came in.
                Trov.Engine.Timing.Timers.After(5, Trov.Engine.Timing.TimerClock.Scaled, () => { if (boss.IsAlive) boss.Hurt(1e9f); });
            },
        });
        Assert.Equal("WON", r.State);
        Assert.Equal(1, seen.Spawned);
        Assert.Equal(1, r.Progress!.Stats.enemiesDestroyed);
        // The blow falls 5 seconds after the boss comes in, so an end under 20 seconds must come
        // from its death and not from the 180-second cap.
        Assert.True(r.SecondsSimulated < 20);
    }

    [Fact]
    public void A_boss_that_reaches_its_component_destroys_the_node_by_its_end_animation()
    {
        // A billion health, set as the boss spawns, outlasts whatever the towers deal, so the boss
        // walks its road to the end.
        var r = LevelRuns.Run("TEST_END_BOSS", new LevelSimOptions
        {
            MaxFrames = 60 * 60 * 3,
            // Nothing on the board can bring it down.
            Setup = _ => WaveSpawner.OnDataSpawned += d => { if (d is BadData { IsBoss: true } boss) boss.Health = 1e9f; },
        });
        Assert.Equal("LOST", r.State);
    }

    [Fact]
    public void Selling_every_tower_for_profit_pays_each_one_into_the_crypto()
    {
        using var rig = new Trov.Game.Tests.Hud.DemoRig();
        rig.Host.Step(2);
        var towers = Level.AllTowers.ToList();
        Assert.Equal(TD.Tutorial.DemoLevel.DemoTowers.Length, towers.Count);
        float before = Level.Crypto;
        // Summed before the sale, while the towers still stand, and with the crypto read
        // beforehand it gives the exact balance to expect.
        float expected = towers.Sum(t => t.GetSellPrice());
        Level.SellAllTowersForProfit();
        Assert.Equal(before + expected, (float)Level.Crypto, 3);
        Assert.All(towers, t => Assert.True(t.Sold));
        Assert.Equal(towers.Count, Level.LevelStat!.towersSold);
    }

    [Fact]
    public void The_same_seed_settles_the_same_way()
    {
        var a = Play("TEST_END_LOSE", 3).Result;
        var b = Play("TEST_END_LOSE", 3).Result;
        // The frame count is compared as well, so both runs must end on the same frame and not
        // only with the same outcome.
        Assert.Equal((a.State, a.Frames, a.Score, a.Progress!.Stats.enemiesDestroyed), (b.State, b.Frames, b.Score, b.Progress!.Stats.enemiesDestroyed));
    }

    [Fact]
    public void The_test_boards_are_not_levels_of_the_player()
    {
        var list = SceneList.Load();
        foreach (var board in new[] { "TEST_END_WIN", "TEST_END_LOSE", "TEST_END_BOSS" })
        {
            // Both halves matter: the board can be found by name for the runs above, yet is
            // missing from the ids offered as game levels.
            Assert.NotNull(list.Find(board));
            Assert.DoesNotContain(board, list.GameLevelIds);
        }
    }
}
