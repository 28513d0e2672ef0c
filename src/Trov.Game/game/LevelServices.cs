using Trov.Engine;

namespace Utils;

/// <summary>
/// The level's class-wide links to subsystems that register themselves here (spawner, audio
/// manager, overclock button, proposals, scene list, particles). Until one is registered its
/// calls are logged once and skipped, and the level goes on.
/// </summary>
public static class LevelServices
{
    static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    static LevelServices() => StaticState.Register(ResetStatics);

    public static IWaveSpawner? Spawner { get; set; }
    public static IAudioManagerLink? AudioManager { get; set; }
    public static IOverclockControl? Overclock { get; set; }
    public static IProposalSwitch? Proposals { get; set; }

    /// <summary>The scene list's identifier for an engine scene name; the scene name itself when unset.</summary>
    public static Func<string, string>? SceneIdByName { get; set; }

    /// <summary>Raised when a level is enabled, for class-wide per-level counts to start again at 0.</summary>
    public static event Action? LevelEnabling;

    internal static void RaiseLevelEnabling() => LevelEnabling?.Invoke();

    internal static bool SpawnerActive => Spawner?.LevelActive ?? false;

    internal static SceneObject? SpawnData(string identifier)
    {
        if (Spawner != null) return Spawner.SpawnData(identifier);
        Missing("The wave spawner");
        return null;
    }

    internal static string SceneId(string sceneName) => SceneIdByName?.Invoke(sceneName) ?? sceneName;

    /// <summary>Logs once that a piece is not there; later calls stay quiet.</summary>
    internal static void Missing(string what)
    {
        if (Reported.Add(what)) Log.Info(what + " is not available; skipped.");
    }

    static void ResetStatics()
    {
        Spawner = null;
        AudioManager = null;
        Overclock = null;
        Proposals = null;
        SceneIdByName = null;
        LevelEnabling = null;
        Reported.Clear();
    }
}
