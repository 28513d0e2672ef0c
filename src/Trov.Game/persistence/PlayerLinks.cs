using Trov.Engine;

namespace TD.Persistence;

/// <summary>
/// The profile's links to the scene list, the entity catalogue and the tower shop. Those
/// subsystems plug themselves in here; until they do, the profile knows no scenes (unlocks are
/// refused with the usual error), no towers, and shop redraw requests go nowhere.
/// </summary>
public static class PlayerLinks
{
    static PlayerLinks() => StaticState.Register(ResetStatics);

    /// <summary>Whether the scene list knows a scene identifier.</summary>
    public static Func<string, bool>? SceneExists { get; set; }

    /// <summary>The identifiers of the scenes marked as game levels, in scene-list order.</summary>
    public static Func<IReadOnlyList<string>>? GameLevels { get; set; }

    /// <summary>Every tower template of the catalogue.</summary>
    public static Func<IReadOnlyList<ITowerTemplate>>? AllTowers { get; set; }

    /// <summary>Raised when the owned towers or the selection change, so the tower shop redraws.</summary>
    public static event Action? TowerShopRedrawRequested;

    internal static bool KnowsScene(string id) => SceneExists?.Invoke(id) ?? false;
    internal static IReadOnlyList<string> Levels => GameLevels?.Invoke() ?? Array.Empty<string>();
    internal static IReadOnlyList<ITowerTemplate> Towers => AllTowers?.Invoke() ?? Array.Empty<ITowerTemplate>();
    internal static void RequestShopRedraw() => TowerShopRedrawRequested?.Invoke();

    static void ResetStatics()
    {
        SceneExists = null;
        GameLevels = null;
        AllTowers = null;
        TowerShopRedrawRequested = null;
    }
}
