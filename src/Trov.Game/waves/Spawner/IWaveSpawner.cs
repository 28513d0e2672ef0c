using Trov.Engine;

namespace TD.WaveSystem;

/// <summary>The wave spawner's commands as the level uses them: the only way to put data into a level.</summary>
public interface IWaveSpawner
{
    /// <summary>Waves are still running (the level is not over by the spawner's account).</summary>
    bool LevelActive { get; }

    /// <summary>Spawns a data entity by identifier; null when nothing was spawned.</summary>
    SceneObject? SpawnData(string identifier);

    void StartSpawning(object starter);
    void StopSpawning();
}
