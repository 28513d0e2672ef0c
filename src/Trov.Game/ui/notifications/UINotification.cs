/*
 * Turns a static call into a banner on screen. UIPullerStart has to run first, since it registers
 * the live instance and fills the ring that New draws from. New fills in a banner, moves it to the
 * canvas and fires the down trigger; the banner's own Update counts LifeSpan down and raises
 * OnEndLifeSpan, which fires the up trigger. Sliding up does not release the banner: it stays
 * taken until something gives it back, such as its slot being reused or a scene starting to load.
 */
using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Utils;

namespace UI;

/// <summary>
/// Banner notifications: they slide down at the top of the level's tag canvas and go back up
/// after their duration of game time. Banners come from a small ring; with more at once than
/// the ring holds, the oldest is reused. One per level.
/// </summary>
public sealed class UINotification : UIPuller
{
    public enum NotificationType { INFORMATION = 0, REWARD = 1, WARNING = 2, DANGER = 3, SPECIAL = 4 }

    public const string DownTrigger = "down";
    public const string UpTrigger = "up";

    static UINotification? _instance;

    static UINotification() => StaticState.Register(() => _instance = null);

    [Authored] public Gradient _informationColor = NotificationLooks.Information;
    [Authored] public Gradient _rewardColor = NotificationLooks.Reward;
    [Authored] public Gradient _warningColor = NotificationLooks.Warning;
    [Authored] public Gradient _dangerColor = NotificationLooks.Danger;
    [Authored] public Gradient _specialColor = NotificationLooks.Special;
    [Authored] public float _gradientChangeSpeed = 10f;

    public static UINotification? Instance => _instance;

    protected override void Awake()
    {
        FeedbackServices.Install();
        // An authored template wins. One must be set before InitPool runs, which otherwise logs an
        // error and leaves the ring empty.
        PooledTemplate ??= BannerTemplate.Build(Transform);
    }

    protected override void UIPullerStart()
    {
        // A second manager stops here with an empty ring while the first still exists; a destroyed
        // one is replaced.
        if (_instance != null && _instance != this && World.Exists(_instance)) return;
        _instance = this;
        InitPool(PullSize);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A duplicate being destroyed must not unregister the manager in use.
        if (_instance == this) _instance = null;
    }

    /// <summary>Shows a banner for <paramref name="duration"/> seconds of game time; <paramref name="sprite"/> may be null.</summary>
    public static UINotificationPullObj? New(string title, string message, float duration, Sprite? sprite, NotificationType notificationType)
    {
        var manager = _instance;
        if (manager == null || !World.Exists(manager))
        {
            LevelServices.Missing("The notification banner");
            return null;
        }
        // With a ring of 3, a fourth banner takes the first one's slot, and releasing it drops its
        // old end-of-life handler.
        if (manager.PoolObject() is not UINotificationPullObj banner) return null;

        if (banner.Image != null)
        {
            banner.Image.Sprite = sprite;
            banner.Image.SceneObject.SetActive(sprite != null);
        }
        var gradient = manager.GradientFor(notificationType);
        // An undefined value, such as 5, is logged but still shown, in the gradient the banner
        // already had.
        if (gradient != null) banner.Gradient = gradient;
        else Log.Error("Notification type " + notificationType + " hasn't been defined on code!", manager.SceneObject);

        banner.GradientSpeed = manager._gradientChangeSpeed;
        if (banner.TitleText != null) banner.TitleText.Text = title ?? "";
        if (banner.TextLabel != null) banner.TextLabel.Text = message ?? "";
        // At 0 or less no countdown runs, so the banner stays down until it is released.
        banner.LifeSpan = duration;
        // Subscribed at each showing, because both the end of life and a release empty the event;
        // handlers therefore don't pile up on reused banners.
        banner.OnEndLifeSpan += SlideUp;

        banner.Transform.SetParent(FeedbackCanvas.For(Level.TagCanvas), keepWorld: false);
        banner.Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        banner.Transform.SetAsLastSibling();
        banner.Animator?.SetTrigger(DownTrigger);
        return banner;
    }

    static void SlideUp(UIPullerObject banner) => banner.Animator?.SetTrigger(UpTrigger);

    Gradient? GradientFor(NotificationType type) => type switch
    {
        NotificationType.INFORMATION => _informationColor,
        NotificationType.REWARD => _rewardColor,
        NotificationType.WARNING => _warningColor,
        NotificationType.DANGER => _dangerColor,
        NotificationType.SPECIAL => _specialColor,
        _ => null,
    };
}
