using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Scenes;
using Utils;

namespace TD.Deck;

/// <summary>
/// What a choose menu is built from: the catalogue's towers, the towers the player owns (in
/// order), the level's slot capacity and white list, the scene's name and the player to write the
/// deck to. <see cref="FromLevel"/> takes them from the running level.
/// </summary>
public sealed record DeckSetup(IReadOnlyList<DeckTower> Catalogue, IReadOnlyList<string> Owned, int Capacity, string[] WhiteList, string SceneName, Player? Player)
{
    /// <summary>The catalogue's towers as the deck sees them (filled at start-up from the entity catalogue).</summary>
    public static readonly OptionalLink<Func<IReadOnlyList<DeckTower>>> Towers = new("The deck's tower catalogue");

    public static DeckSetup FromLevel()
    {
        var values = LevelValues.CurrentValues;
        var player = GameManager.Player;
        return new DeckSetup(
            Towers.Value?.Invoke() ?? Array.Empty<DeckTower>(),
            player?.Inventory.UnlockedTowers ?? (IReadOnlyList<string>)Array.Empty<string>(),
            values?.TowerSlotsCapacity ?? 0,
            values?.TowerWhiteList ?? Array.Empty<string>(),
            SceneManager.ActiveScene.Name,
            player);
    }

    public DeckTower? Find(string identifier)
    {
        foreach (var t in Catalogue) if (t.IdentifierName == identifier) return t;
        return null;
    }
}
