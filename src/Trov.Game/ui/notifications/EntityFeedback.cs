using TD.Entities;
using Trov.Engine.Rendering;

namespace UI;

/// <summary>Entities' notifications as banners, each kind as the banner of the same name (information as INFORMATION).</summary>
public sealed class EntityNotices : IEntityNotifications
{
    public static readonly EntityNotices Shared = new();

    public void New(string title, string message, float duration, Sprite? sprite, EntityNoticeKind kind) =>
        UINotification.New(title, message, duration, sprite, kind switch
        {
            EntityNoticeKind.WARNING => UINotification.NotificationType.WARNING,
            EntityNoticeKind.REWARD => UINotification.NotificationType.REWARD,
            EntityNoticeKind.DANGER => UINotification.NotificationType.DANGER,
            EntityNoticeKind.SPECIAL => UINotification.NotificationType.SPECIAL,
            _ => UINotification.NotificationType.INFORMATION,
        });
}

/// <summary>Life bars for entities, on the level's life canvas.</summary>
public sealed class EntityLifeBars : ILifeBars
{
    public static readonly EntityLifeBars Shared = new();

    public ILifeBar? Create(Entity entity) => entity == null ? null : LifeUIHandler.CreateNew(new EntityLifeBarSubject(entity));
}

/// <summary>A sold tower's price as a "crypto earned" label over it.</summary>
public sealed class TowerSaleLabel : ITowerSaleFeedback
{
    public static readonly TowerSaleLabel Shared = new();

    public void ShowSoldPrice(float price, System.Numerics.Vector3 worldPosition, float duration) =>
        UILabels.CreateLabel(UILabels.LabelType.CRYPTO_EARNED, "+" + price.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), worldPosition, duration, true);
}
