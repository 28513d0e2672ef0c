using System.Diagnostics;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;
using TD.GM;
using Utils;

namespace Trov.Game.Content;

/// <summary>What a headless run of a level ended with.</summary>
public sealed record LevelSimResult(
    string Level, int Seed, string State, long Frames, double SecondsSimulated, double FramesPerSecond,
    float NodePerformance, float MaxNodePerformance, float Crypto, int WavesStarted, int TotalWaves,
    int HostileSpawned, int DataAlive, bool WavesOver, LevelStats Stats, int Warnings, int Errors);

/// <summary>
/// Runs a level without a window at 60 frames per simulated second: loads it, starts play as the
/// game manager's start does, and steps until the level is won or lost or the frame limit is reached.
/// The seed sets the shared random generator and the virtual clock the game reseeds from.
/// </summary>
public static class LevelSimulator
{
    public const float FrameDelta = 1f / 60f;

    public static LevelSimResult Run(string level, int seed = 1, int maxFrames = 60 * 60 * 10, string? contentRoot = null, ILogSink? sink = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFrames);
        var list = SceneList.Load(contentRoot);
        var scene = list.Find(level) ?? throw new ArgumentException($"No level '{level}' in the scene list.", nameof(level));
        using var host = new HeadlessHost(list.BuildList());
        if (sink != null) Log.AddSink(sink);
        host.Clock.UtcNow = FixedClock.DefaultStart.AddMilliseconds(seed * 7919L);
        EngineRandom.Shared.InitState(seed);

        var watch = Stopwatch.StartNew();
        host.LoadScene(scene.Name);
        GameManager.StartGame();
        while (host.FramesRun < maxFrames && Level.ImmediateLevelState == LevelStates.RUNNING) host.Step(1, FrameDelta);
        watch.Stop();

        int warnings = 0, errors = 0;
        foreach (var e in host.Logs.Entries)
        {
            if (e.Level == LogLevel.Warning) warnings++;
            else if (e.Level == LogLevel.Error) errors++;
        }
        double fps = watch.Elapsed.TotalSeconds > 0 ? host.FramesRun / watch.Elapsed.TotalSeconds : 0;
        var spawner = WaveSpawner.Instance;
        return new LevelSimResult(scene.Name, seed, Level.ImmediateLevelState.ToString(), host.FramesRun,
            Math.Round(host.FramesRun * (double)FrameDelta, 3), Math.Round(fps, 1),
            Level.NodePerformance, Level.GetMaxNodePerformance(), Level.CurrentLevel != null ? (float)Level.Crypto : 0f,
            WaveSpawner.CurrentWaveNumberDisplay, WaveSpawner.TotalWaves, spawner?.currentSpawned ?? 0, Level.AllData.Count,
            !WaveSpawner.LevelActive, Level.LevelStat ?? new LevelStats(), warnings, errors);
    }
}
