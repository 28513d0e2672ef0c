/*
 * Gathers the static state of Level and WaveSpawner into one LevelSimResult, with the run's frame,
 * time and log counts supplied by the caller.
 */
using TD.WaveSystem;
using Trov.Game.Content;
using Utils;

namespace Trov.Desktop.Sim;

/// <summary>The running level's result, read the way the game's own <see cref="LevelSimulator"/> reads it.</summary>
static class LevelReadout
{
    public static bool Running => Level.ImmediateLevelState == LevelStates.RUNNING;

    public static LevelSimResult Read(string level, int seed, long frames, double seconds, double fps, int warnings, int errors)
    {
        // Missing pieces get defaults: no spawner counts as 0 spawned, no current level as 0
        // crypto, and absent statistics as a fresh LevelStats.
        var spawner = WaveSpawner.Instance;
        return new LevelSimResult(level, seed, Level.ImmediateLevelState.ToString(), frames, seconds, fps,
            Level.NodePerformance, Level.GetMaxNodePerformance(), Level.CurrentLevel != null ? (float)Level.Crypto : 0f,
            WaveSpawner.CurrentWaveNumberDisplay, WaveSpawner.TotalWaves, spawner?.currentSpawned ?? 0, Level.AllData.Count,
            !WaveSpawner.LevelActive, Level.LevelStat ?? new LevelStats(), warnings, errors);
    }
}
