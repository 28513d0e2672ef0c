using Entities;
using TD.Entities;
using TD.EntityLister;
using TD.WaveSystem;

namespace TD.Deck;

/// <summary>
/// Makes the cards of the level's enemy list panel: an enemy card (a card of type 1, which only
/// shows and describes) for each hostile data the panel lists, under the panel's own object. The
/// choose menu that holds the panel gives the look of its cards.
/// </summary>
public sealed class EnemyCards : IEnemyCardFactory
{
    public static readonly EnemyCards Shared = new();

    public void CreateCard(FillLevelEnemies panel, Entity entity)
    {
        var menu = panel.SceneObject.GetComponentInParent<TowerChooseMenu>();
        if (menu?.EnemyCardFactory == null) return;
        var enemy = Describe(entity);
        var card = menu.EnemyCardFactory(menu, panel.SceneObject, enemy);
        card.Type = TowerCard.EnemyCardType;
        card.Menu = menu;
        card.Enemy = enemy;
        menu.EnemyCards.Add(card);
        // Before the back button, which ends the focus order.
        if (menu.Focus is { } focus && !focus.Items.Contains(card))
        {
            int at = menu.BackButton != null ? focus.Items.IndexOf(menu.BackButton) : -1;
            if (at >= 0) focus.Items.Insert(at, card);
            else focus.Items.Add(card);
        }
    }

    public static DeckEnemy Describe(Entity e) => new(
        e.IdentifierName, e.EntityName, e.ListName, e.EntityDescription,
        FriendlyStats.GetHealthFriendlyStat(e), FriendlyStats.GetDamageFriendlyStat(e), e.EntityGroup == EntityGroup.BOSS);
}
