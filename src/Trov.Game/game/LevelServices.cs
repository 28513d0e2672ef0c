using Trov.Engine;

namespace Utils;

/// <summary>
/// The level's class-wide slots for parts built above it (overclock button, proposals, scene
/// list). Until one is filled its calls are logged once and skipped, and the level goes on.
/// </summary>
public static class LevelServices
{
    static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    static LevelServices() => StaticState.Register(ResetStatics);

    public static readonly OptionalLink<IOverclockControl> Overclock = new("The overclock button");
    public static readonly OptionalLink<IProposalSwitch> Proposals = new("The proposal handler");

    /// <summary>The scene list's identifier for an engine scene name; the scene name itself (logged once) when unset.</summary>
    public static readonly OptionalLink<Func<string, string>> SceneIdByName = new("The scene list's identifiers");

    /// <summary>Raised when a level is enabled, for class-wide per-level counts to start again at 0.</summary>
    public static event Action? LevelEnabling;

    internal static void RaiseLevelEnabling() => LevelEnabling?.Invoke();

    internal static string SceneId(string sceneName) => SceneIdByName.Value?.Invoke(sceneName) ?? sceneName;

    /// <summary>Logs once that a piece is not there; later calls stay quiet.</summary>
    internal static void Missing(string what)
    {
        if (Reported.Add(what)) Log.Info(OptionalLinks.MissingMessage(what));
    }

    static void ResetStatics()
    {
        LevelEnabling = null;
        Reported.Clear();
    }
}
