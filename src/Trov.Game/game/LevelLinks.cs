using Trov.Engine;
using Trov.Engine.Mathx;

namespace Utils;

// What the level runtime needs of subsystems that plug into it. Each is implemented by the
// subsystem named on it; LevelServices holds the class-wide ones with safe defaults.

/// <summary>The wave spawner (waves/): the only way to put data into a level.</summary>
public interface IWaveSpawner
{
    /// <summary>Waves are still running (the level is not over by the spawner's account).</summary>
    bool LevelActive { get; }

    /// <summary>Spawns a data entity by identifier; null when nothing was spawned.</summary>
    SceneObject? SpawnData(string identifier);

    void StartSpawning(object starter);
    void StopSpawning();
}

/// <summary>The wave indicator's notification strip (waves/), found in the level scene.</summary>
public interface IWaveIndicator
{
    void StartDisplaying(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase);
    void StartDisplaying(string text, string audioClip, float time, Color? color, float height);
}

/// <summary>The audio manager's level-wide controls (ui/).</summary>
public interface IAudioManagerLink
{
    void Mute();
    void Unmute();
    void StopAllSounds();
    void ReloadAudio();
}

/// <summary>The level's overclock button (economy/).</summary>
public interface IOverclockControl
{
    bool IsOverclocking { get; }
    bool IsActive { get; set; }
}

/// <summary>The proposal handler (governance/).</summary>
public interface IProposalSwitch
{
    void ToggleProposal(bool on);
}

/// <summary>The level's node graph (waves/), found in the level scene.</summary>
public interface INodePath
{
    /// <summary>The first node of the given hardware type, or null.</summary>
    SceneObject? FirstNodeOfType(int hardwareType);
}

/// <summary>A data entity as the level's win check and its clean-up see it (waves/).</summary>
public interface ILevelData
{
    bool MustFinish { get; }

    /// <summary>Removes the data without a defeat; once released it is off the level's list.</summary>
    void CleanKillEntity(bool spawnDeathParticle, float delayRelease);
}

/// <summary>A tower as the level lists it (entities/).</summary>
public interface ILevelTower { }

/// <summary>A working radar tower (entities/).</summary>
public interface IRadarTower { }
