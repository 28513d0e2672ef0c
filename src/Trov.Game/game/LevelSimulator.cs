using System.Diagnostics;
using TD.GM;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;
using Utils;

namespace TD.GM;

/// <summary>
/// Runs a scene without a window at 60 frames per simulated second on the headless host's
/// virtual clock: loads it, starts play as the game manager's start does when it holds a level,
/// and steps until the level is won or lost (and, when asked, until its end routine has settled
/// it: end window, unlocks, statistics, save), the game quits, or the frame limit is reached.
/// Then it quits the game as a player closing it would, so the game's saves run and what they
/// log counts. The seed sets the shared random generator and the wall clock the game reseeds from.
/// </summary>
public static class LevelSimulator
{
    public const float FrameDelta = 1f / 60f;

    /// <summary>
    /// Frames stepped before allocations are measured, so loading and first-use caches don't count:
    /// for a level, frames of play (a first start shows the game's introduction first; its frames are not play).
    /// </summary>
    public const int WarmUpFrames = 120;

    /// <summary>The wall-clock start of a run with <paramref name="seed"/> unless the options name one.</summary>
    public static DateTime SeededStart(int seed) => FixedClock.DefaultStart.AddMilliseconds(seed * 7919L);

    /// <exception cref="ArgumentException">No build list is given, or the scene is not in it.</exception>
    public static LevelSimResult Run(string scene, LevelSimOptions? options = null)
    {
        options ??= new LevelSimOptions();
        if (options.MaxFrames <= 0) throw new ArgumentOutOfRangeException(nameof(options), options.MaxFrames, "The frame limit must be positive.");
        using var host = new HeadlessHost(BuildListFor(scene, options));
        // The host starts from clean class-wide state (log sinks included), so the sink goes on after it.
        if (options.Sink != null) Log.AddSink(options.Sink);
        try
        {
            options.Setup?.Invoke(host);
            return Play(host, scene, options);
        }
        finally
        {
            if (options.Sink != null) Log.RemoveSink(options.Sink);
        }
    }

    static ISceneDefinition[] BuildListFor(string scene, LevelSimOptions options)
    {
        var given = options.BuildList ?? throw new ArgumentException("The run needs a build list (the content's level runs give the scene list's levels).", nameof(options));
        foreach (var d in given)
            if (d.Name == scene) return given.ToArray();
        throw new ArgumentException($"No scene '{scene}' in the build list.", nameof(scene));
    }

    static LevelSimResult Play(HeadlessHost host, string scene, LevelSimOptions options)
    {
        host.Clock.UtcNow = options.ClockStart?.ToUniversalTime() ?? SeededStart(options.Seed);
        EngineRandom.Shared.InitState(options.Seed);

        var watch = Stopwatch.StartNew();
        var loaded = host.LoadScene(scene);
        // A scene that did not build is not a run to report: the content error ends it.
        if (loaded.BuildError is { } failed)
            throw new InvalidOperationException($"The scene '{scene}' could not be built: {failed.Message}", failed);
        bool isLevel = Level.CurrentLevel != null;
        if (isLevel) GameManager.StartGame();
        long allocatedAtWarmUp = -1, warmUpFrame = 0, warmFrames = 0;
        while (host.FramesRun < options.MaxFrames && !host.GameLoop.HasQuit && (!isLevel || (options.SettleEnd ? Level.LevelState : Level.ImmediateLevelState) == LevelStates.RUNNING))
        {
            if (isLevel) options.Player?.BeforeFrame(host.FramesRun);
            host.Step(1, FrameDelta);
            if (!isLevel || (Level.LevelRunning && !GameManager.ShowsIntro)) warmFrames++;
            if (allocatedAtWarmUp < 0 && warmFrames >= WarmUpFrames)
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
                warmUpFrame = host.FramesRun;
            }
        }
        double bytesPerFrame = allocatedAtWarmUp >= 0 && host.FramesRun > warmUpFrame
            ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)(host.FramesRun - warmUpFrame)
            : 0;
        watch.Stop();

        bool quitByGame = host.GameLoop.HasQuit;
        var progress = isLevel ? ReadProgress() : null;
        var settlement = isLevel ? Level.CurrentLevel?.Settlement : null;
        string state = isLevel && Level.ImmediateLevelState != LevelStates.RUNNING ? Level.ImmediateLevelState.ToString()
            : quitByGame ? "QUIT" : LevelStates.RUNNING.ToString();
        // Quitting runs the game's saves; what they log counts in the run.
        if (!quitByGame) host.GameLoop.Quit();
        var (warnings, errors) = Count(host.Logs);

        double fps = watch.Elapsed.TotalSeconds > 0 ? host.FramesRun / watch.Elapsed.TotalSeconds : 0;
        return new LevelSimResult(scene, options.Seed, state, host.FramesRun, Math.Round(host.FramesRun * (double)FrameDelta, 3),
            Math.Round(fps, 1), progress, Math.Round(bytesPerFrame, 1), warnings, errors)
        {
            Evaluation = settlement?.EvaluationTag,
            Score = settlement?.TotalScore,
            Profit = settlement?.ProfitValue,
        };
    }

    static LevelProgress ReadProgress() => new(
        Level.NodePerformance, Level.GetMaxNodePerformance(), Level.CurrentLevel != null ? (float)Level.Crypto : 0f,
        WaveSpawner.CurrentWaveNumberDisplay, WaveSpawner.TotalWaves, WaveSpawner.Instance?.currentSpawned ?? 0,
        Level.AllData.Count, !WaveSpawner.LevelActive, Level.LevelStat ?? new LevelStats());

    static (int Warnings, int Errors) Count(LogCapture logs)
    {
        int warnings = 0, errors = 0;
        foreach (var e in logs.Entries)
        {
            if (e.Level == LogLevel.Warning) warnings++;
            else if (e.Level == LogLevel.Error) errors++;
        }
        return (warnings, errors);
    }
}
