using Trov.Engine;

namespace TD.Persistence;

/// <summary>
/// The profile's links to the scene list, the entity catalogue and the tower shop. The start-up
/// wiring fills the scene list and the catalogue; while a slot is empty it is logged once and the
/// profile knows no scenes (unlocks are refused with the usual error) or no towers. Shop redraw
/// requests go to whoever listens.
/// </summary>
public static class PlayerLinks
{
    static PlayerLinks() => StaticState.Register(ResetStatics);

    /// <summary>Whether the scene list knows a scene identifier.</summary>
    public static readonly OptionalLink<Func<string, bool>> SceneExists = new("The scene list");

    /// <summary>The identifiers of the scenes marked as game levels, in scene-list order.</summary>
    public static readonly OptionalLink<Func<IReadOnlyList<string>>> GameLevels = new("The scene list's level order");

    /// <summary>Every tower template of the catalogue.</summary>
    public static readonly OptionalLink<Func<IReadOnlyList<ITowerTemplate>>> AllTowers = new("The tower catalogue");

    /// <summary>Raised when the owned towers or the selection change, so the tower shop redraws.</summary>
    public static event Action? TowerShopRedrawRequested;

    internal static bool KnowsScene(string id) => SceneExists.Value?.Invoke(id) ?? false;
    internal static IReadOnlyList<string> Levels => GameLevels.Value?.Invoke() ?? Array.Empty<string>();
    internal static IReadOnlyList<ITowerTemplate> Towers => AllTowers.Value?.Invoke() ?? Array.Empty<ITowerTemplate>();
    internal static void RequestShopRedraw() => TowerShopRedrawRequested?.Invoke();

    static void ResetStatics() => TowerShopRedrawRequested = null;
}
