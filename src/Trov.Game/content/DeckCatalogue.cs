/*
 * Turns the towers of EntityList.AllTowers into DeckTower entries, in that list's order and
 * without its null slots.
 */
using TD.Deck;
using TD.Entities;
using TD.EntityLister;

namespace Trov.Game.Content;

/// <summary>The catalogue's towers as the deck shows them.</summary>
public static class DeckCatalogue
{
    public static IReadOnlyList<DeckTower> Towers()
    {
        var list = new List<DeckTower>();
        foreach (var t in EntityList.AllTowers)
            if (t != null) list.Add(Describe(t));
        return list;
    }

    /// <summary>
    /// Passes the tower's values as they stand at the call, with the tower itself as last argument.
    /// </summary>
    public static DeckTower Describe(Tower t) => new(
        t.IdentifierName, t.EntityName, t.ListName, t.Price, t.IsUpgradeTower, t.ShowOnTowerSelection,
        t.InitHealthCap, t.InitDamage, t.InitDetectionRange, t.CoolDownTimer, t.EntityGroup, (int)t.MainEfficientGroup,
        t.EntityDescription, FriendlyStats.GetHealthFriendlyStat(t), FriendlyStats.GetDamageFriendlyStat(t), t);
}
