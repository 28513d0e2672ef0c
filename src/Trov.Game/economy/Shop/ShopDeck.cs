using TD.Entities;
using TD.EntityLister;
using TD.GM;
using TD.Persistence;
using Utils;

namespace TD.Handlers;

/// <summary>
/// The towers a level's shop offers: the player's chosen deck; a level entered without a chosen
/// deck offers its white list, or every tower the player owns when the list is empty (and that
/// becomes the level's deck, so taps on bases open the shop).
/// </summary>
public static class ShopDeck
{
    /// <summary>The deck in deck order.</summary>
    public static List<Tower> Towers()
    {
        var deck = new List<Tower>();
        var player = GameManager.Player;
        if (player != null && player.CurrentSelectedTowers.Count > 0)
        {
            foreach (var t in player.CurrentSelectedTowers)
                if (t is Tower tower) deck.Add(tower);
                else if (Find(t.IdentifierName) is { } found) deck.Add(found);
            return deck;
        }
        var whiteList = LevelValues.CurrentValues?.TowerWhiteList ?? Array.Empty<string>();
        if (whiteList.Length > 0)
        {
            foreach (var id in whiteList)
                if (Find(id) is { } tower) deck.Add(tower);
        }
        else
            foreach (var tower in EntityList.AllTowers)
                if (tower != null && player != null && player.OwnsTower(tower.IdentifierName)) deck.Add(tower);
        return deck;
    }

    /// <summary>Makes the fallback deck the player's selection when the player chose none.</summary>
    public static void ChooseFallbackIfNone()
    {
        var player = GameManager.Player;
        if (player == null || player.CurrentSelectedTowers.Count > 0) return;
        foreach (var t in Towers()) player.CurrentSelectedTowers.Add(t);
    }

    static Tower? Find(string id) => EntityList.TryFindEntity<Tower>(id, out var t) ? t : null;
}
