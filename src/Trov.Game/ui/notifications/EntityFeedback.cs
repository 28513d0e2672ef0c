using TD.Entities;
using Trov.Engine;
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

/// <summary>
/// Life bars for entities, on the level's life canvas, taken from the bars' pool. The views of the
/// entities the bars follow are pooled as well: one comes back when its bar lets go of its entity.
/// </summary>
public sealed class EntityLifeBars : ILifeBars
{
    public static readonly EntityLifeBars Shared = new();

    readonly Stack<EntityLifeBarSubject> _unusedSubjects = new();
    readonly Action<EntityLifeBarSubject> _giveBack;

    static EntityLifeBars() => StaticState.Register(() => Shared!._unusedSubjects.Clear());

    EntityLifeBars() => _giveBack = _unusedSubjects.Push;

    /// <summary>Views of entities waiting for a bar to use them.</summary>
    public int UnusedSubjects => _unusedSubjects.Count;

    public ILifeBar? Create(Entity entity)
    {
        if (entity == null) return null;
        var subject = _unusedSubjects.Count > 0 ? _unusedSubjects.Pop() : new EntityLifeBarSubject(_giveBack);
        subject.Follow(entity);
        var bar = LifeUIHandler.CreateNew(subject);
        if (bar == null) _unusedSubjects.Push(subject);
        return bar;
    }

    public void Reserve(int count)
    {
        LifeBarPool.Reserve(LifeUIHandler.Canvas(), count);
        _unusedSubjects.EnsureCapacity(count);
        while (_unusedSubjects.Count < count) _unusedSubjects.Push(new EntityLifeBarSubject(_giveBack));
    }
}

/// <summary>A sold tower's price as a "crypto earned" label over it.</summary>
public sealed class TowerSaleLabel : ITowerSaleFeedback
{
    public static readonly TowerSaleLabel Shared = new();

    public void ShowSoldPrice(float price, System.Numerics.Vector3 worldPosition, float duration) =>
        UILabels.CreateLabel(UILabels.LabelType.CRYPTO_EARNED, "+" + price.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), worldPosition, duration, true);
}
