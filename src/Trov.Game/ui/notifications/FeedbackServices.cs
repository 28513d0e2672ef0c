using TD.Entities;
using TD.GM;
using Trov.Engine;

namespace UI;

/// <summary>
/// Plugs the feedback pieces into the slots the rest of the game offers: entities' life bars and
/// notifications, the economy's labels, the sold tower's price label, and the game manager's
/// life-bar offset. Called by the start-up wiring and by the feedback pieces when they come up;
/// slots already filled are kept. Safe to call more than once.
/// </summary>
public static class FeedbackServices
{
    public static void Install()
    {
        FillIfEmpty(GameManagerLinks.SetLifeTagOffset, new Action<System.Numerics.Vector3>(NotificationLinks.SetLifeTagOffset));
        FillIfEmpty(EntityServices.LifeBars, EntityLifeBars.Shared);
        FillIfEmpty(EntityServices.Notifications, EntityNotices.Shared);
        FillIfEmpty(TD.Economy.EconomyLinks.Labels, EconomyLabels.Shared);
        FillIfEmpty(TowerLinks.SaleFeedback, TowerSaleLabel.Shared);
        FillIfEmpty(Utils.LevelEndLinks.EndWindow, EndWindow.Shared);
    }

    static void FillIfEmpty<T>(OptionalLink<T> link, T value) where T : class
    {
        if (!link.IsSet) link.Set(value);
    }
}
