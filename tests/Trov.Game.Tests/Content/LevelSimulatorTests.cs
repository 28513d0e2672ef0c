/*
 * Runs levels and hand-made scenes without a player and checks the result record that comes back.
 * LevelRuns.Run takes the name of a content level, while LevelSimulator.Run is given its scenes
 * through BuildList. The tests cover three things: that a seed makes a run repeatable, how a run
 * ends (by its own outcome, by a quit or by the frame limit), and the order of host, Setup and
 * scene build. Small behaviours and a log sink defined here make quitting and logging visible in
 * the counts.
 */
using TD.GM;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

public class LevelSimulatorTests
{
    /// <summary>The result with its measurements (real-time speed, allocations) taken out, as text.</summary>
    static string Repeatable(LevelSimResult r) => Json.Write(r with { FramesPerSecond = 0, BytesPerFrame = 0 });

    [Fact]
    public void A_seeded_run_of_the_test_board_gives_the_same_result_twice_and_plays_to_its_end()
    {
        // The product is 18,000 frames, used as a ceiling: the run must end below it, which the
        // last assertion checks.
        var options = new LevelSimOptions { Seed = 1, MaxFrames = 60 * 60 * 5 };
        var a = LevelRuns.Run("TEST_BOARD", options);
        var b = LevelRuns.Run("TEST_BOARD", options);

        Assert.Equal(Repeatable(a), Repeatable(b));
        // RUNNING is the state left when the frame limit cuts a run short, so any other state
        // means the level reached an outcome.
        Assert.NotEqual("RUNNING", a.State);
        var level = Assert.IsType<LevelProgress>(a.Progress);
        Assert.Equal(4, level.WavesStarted);
        Assert.True(level.NodePerformance < level.MaxNodePerformance, "hostile data reached the node");
        Assert.True(level.HostileSpawned > 30);
        Assert.Equal(0, level.DataAlive);
        Assert.True(a.Frames < options.MaxFrames);
    }

    /// <summary>The demo never ends: a run of it is measured over the frames it is given.</summary>
    [Fact]
    public void A_seeded_demo_run_loops_its_waves_to_the_last_frame_it_is_given_and_repeats()
    {
        var options = new LevelSimOptions { Seed = 1, MaxFrames = 60 * 60 * 5 };
        var a = LevelRuns.Run("Demo", options);
        var b = LevelRuns.Run("Demo", options);

        Assert.Equal(Repeatable(a), Repeatable(b));
        Assert.Equal("RUNNING", a.State);
        // Equal to the limit, not below it: nothing but the frame budget stopped this run.
        Assert.Equal(options.MaxFrames, a.Frames);
        var level = Assert.IsType<LevelProgress>(a.Progress);
        // WavesStarted keeps counting past TotalWaves when the list loops, so a greater value
        // proves at least one wave was started again.
        Assert.True(level.WavesStarted > level.TotalWaves, $"{level.WavesStarted} waves started of {level.TotalWaves}: the waves came round again");
        Assert.False(level.WavesOver);
        Assert.True(level.HostileSpawned > 60);
        Assert.True(level.NodePerformance > 0f);
        Assert.Equal(0, a.Errors);
    }

    [Fact]
    public void In_a_seeded_demo_run_the_pre_placed_towers_shoot_and_hit_hostile_data()
    {
        var r = LevelRuns.Run("Demo", new LevelSimOptions { Seed = 1, MaxFrames = 60 * 60 * 5 });
        var level = Assert.IsType<LevelProgress>(r.Progress);
        // Towers placed by the level count as built, and nothing in this run builds more, so the
        // two numbers must match exactly.
        Assert.Equal(TD.Tutorial.DemoLevel.DemoTowers.Length, level.Stats.towersBuilt);
        Assert.True(level.Stats.shotsOnTarget > 20, $"{level.Stats.shotsOnTarget} hits");
        Assert.True(level.Stats.shotsFired >= level.Stats.shotsOnTarget);
        Assert.Equal(0, r.Errors);
    }

    /// <summary>Quits the game once it has run <see cref="Frames"/> frames.</summary>
    sealed class QuitAfter : Behaviour
    {
        /// <summary>
        /// Set by the scene builder right after AddComponent, before the first Update compares
        /// against it.
        /// </summary>
        public int Frames;
        int _seen;

        protected override void Update()
        {
            // The count is raised before the comparison, so the first Update sees 1. Equality
            // rather than "at least" makes Quit fire on that one frame and not on later ones.
            if (++_seen == Frames) App.Quit();
        }
    }

    /// <summary>Says so when the game quits, as a save would.</summary>
    sealed class WarnOnQuit : Behaviour
    {
        /// <summary>
        /// The warning ends up in the result's Warnings count, which is how the test can tell how
        /// many times the quit callback ran.
        /// </summary>
        protected override void OnApplicationQuit() => Log.Warning("quitting");
    }

    /// <summary>
    /// With 0 no quitter is added and all 50 frames are spent. With 20 the quit is asked for in the
    /// 20th Update, and the run reports 21 frames.
    /// </summary>
    [Theory]
    [InlineData(0, "RUNNING", 50)]
    [InlineData(20, "QUIT", 21)]
    public void A_scene_without_a_level_runs_until_the_game_quits_or_the_frames_are_spent(int quitAfter, string state, long frames)
    {
        var scene = new SceneDefinition("Menu", b =>
        {
            var o = b.Create("Menu");
            o.AddComponent<WarnOnQuit>();
            if (quitAfter > 0) o.AddComponent<QuitAfter>().Frames = quitAfter;
        });

        var r = LevelSimulator.Run("Menu", new LevelSimOptions { BuildList = [scene], MaxFrames = 50 });

        Assert.Equal(("Menu", state, frames), (r.Level, r.State, r.Frames));
        Assert.Null(r.Progress);
        // The game quits once, whether it did so itself or the run ended it.
        Assert.Equal(1, r.Warnings);
        Assert.Equal(0, r.Errors);
    }

    /// <summary>
    /// Keeps only the message text, in order of arrival, so a test can compare the whole log with a
    /// list.
    /// </summary>
    sealed class ListSink : ILogSink
    {
        public readonly List<string> Messages = new();
        public void Write(in LogEntry entry) => Messages.Add(entry.Message);
    }

    [Fact]
    public void Setup_runs_on_the_new_host_before_the_scene_builds_and_the_clock_starts_where_asked()
    {
        var start = new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        var store = new MemoryPreferenceStore();
        bool setUp = false;
        DateTime builtAt = default;
        IPreferenceStore? storeAtBuild = null;
        var scene = new SceneDefinition("Menu", b =>
        {
            // Checked inside the build callback, because after the run the flag would be true
            // whichever of the two came first.
            Assert.True(setUp);
            builtAt = Clocks.Current.UtcNow;
            storeAtBuild = Prefs.Current;
            Log.Warning("built");
        });
        var sink = new ListSink();

        var r = LevelSimulator.Run("Menu", new LevelSimOptions
        {
            BuildList = [scene],
            MaxFrames = 5,
            // A host resets class-wide state; anything set before it would be gone.
            Setup = host => { setUp = true; Prefs.Current = store; },
            ClockStart = start,
            Sink = sink,
        });
        // Logged once the run has returned: the sink must still hold only "built", so this line
        // fails the test if the run leaves its sink attached.
        Log.Warning("after the run");

        Assert.Same(store, storeAtBuild);
        // A range, not equality, since the clock may have moved on a little by the time the scene
        // builds.
        Assert.InRange(builtAt, start, start.AddSeconds(1));
        Assert.Equal(["built"], sink.Messages);
        Assert.Equal(1, r.Warnings);
    }

    [Fact]
    public void Without_a_clock_start_the_wall_clock_follows_the_seed()
    {
        DateTime builtAt = default;
        var scene = new SceneDefinition("Menu", _ => builtAt = Clocks.Current.UtcNow);

        LevelSimulator.Run("Menu", new LevelSimOptions { BuildList = [scene], MaxFrames = 5, Seed = 42 });

        Assert.InRange(builtAt, LevelSimulator.SeededStart(42), LevelSimulator.SeededStart(42).AddSeconds(1));
        // Neighbouring seeds must give different starts; otherwise the range check above could
        // pass with a start that ignores the seed.
        Assert.NotEqual(LevelSimulator.SeededStart(42), LevelSimulator.SeededStart(43));
    }

    [Theory]
    [InlineData(false, "No level 'NOPE'")]
    [InlineData(true, "No scene 'NOPE'")]
    public void An_unknown_scene_or_frame_limit_is_refused(bool withBuildList, string message)
    {
        // Null options make the name a lookup among the content levels, and a build list makes it
        // a lookup among the given scenes; the wording of the error tells which was searched.
        var options = withBuildList ? new LevelSimOptions { BuildList = [new SceneDefinition("Menu", _ => { })] } : null;
        Assert.Contains(message, Assert.Throws<ArgumentException>(() => LevelRuns.Run("NOPE", options)).Message);
        // Demo exists, so the refusal here can only come from the limit: zero frames is out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelRuns.Run("Demo", new LevelSimOptions { MaxFrames = 0 }));
    }
}
