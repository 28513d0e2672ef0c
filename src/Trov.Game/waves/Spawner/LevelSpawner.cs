using Trov.Engine;

namespace TD.WaveSystem;

/// <summary>The spawner of the running level: the wave spawner while one is up, or a stand-in set by a test.</summary>
public static class LevelSpawner
{
    public static readonly OptionalLink<IWaveSpawner> Current = new("The wave spawner");
}
