using TD.Deck;
using TD.Entities;
using TD.EntityLister;

namespace Trov.Game.Content;

/// <summary>
/// The catalogue's towers as the deck shows them. Price, cool-down, upgrade and shown-on-the-menu
/// come from the tower templates once they carry them; until then every tower is offered, free,
/// with a one-second cool-down.
/// </summary>
public static class DeckCatalogue
{
    public static IReadOnlyList<DeckTower> Towers()
    {
        var list = new List<DeckTower>();
        foreach (var t in EntityList.AllTowers)
            if (t != null) list.Add(Describe(t));
        return list;
    }

    public static DeckTower Describe(Tower t) => new(
        t.IdentifierName, t.EntityName, t.ListName, 0, false, true,
        t.InitHealthCap, t.InitDamage, t.InitDetectionRange, 1f, t.EntityGroup, (int)t.MainEfficientGroup,
        t.EntityDescription, FriendlyStats.GetHealthFriendlyStat(t), FriendlyStats.GetDamageFriendlyStat(t), t);
}
