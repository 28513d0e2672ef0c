using System.Numerics;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;

namespace UI;

/// <summary>
/// The banner's look when the scene gives none: a dark panel 680×104 at the top centre with a
/// colour stripe on the left, a bold title, the message below it and the picture on the right.
/// Its animator slides it down on "down" and back above the screen on "up".
/// </summary>
internal static class BannerTemplate
{
    public static readonly Vector2 Size = new(680f, 104f);
    /// <summary>Below the level's top bar (64 units high), so a banner never covers its texts.</summary>
    public const float ShownY = -76f;
    public const float HiddenY = 130f;
    public const float SlideSeconds = 0.35f;

    public static UINotificationPullObj Build(Transform parent)
    {
        var root = UiBuild.Rect("Banner", parent, UiBuild.Top, new Vector2(0f, HiddenY), Size, UiBuild.Top);
        root.SceneObject.SetActive(false);
        UiBuild.Panel(root, NotificationLooks.PanelBack);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksTouches = false;

        var stripe = UiBuild.Rect("Stripes", root.Transform, Vector2.Zero, Vector2.Zero, new Vector2(14f, 0f), new Vector2(0f, 0.5f));
        stripe.AnchorMin = Vector2.Zero;
        stripe.AnchorMax = new Vector2(0f, 1f);
        var stripes = UiBuild.Panel(stripe, NotificationLooks.Information.Evaluate(0f));

        var icon = UiBuild.Rect("Icon", root.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(72f, 72f));
        var iconImage = UiBuild.Panel(icon, Trov.Engine.Mathx.Color.white);
        iconImage.PreserveAspect = true;
        icon.SceneObject.SetActive(false);

        var titleRect = UiBuild.Fill("Title", root.Transform, 34f, 0f, 104f, 10f);
        titleRect.AnchorMin = new Vector2(0f, 0.5f);
        var title = UiBuild.Text(titleRect, "", 26f, NotificationLooks.Title, Alignment.MiddleLeft, bold: true);
        title.Wrap = false;

        var messageRect = UiBuild.Fill("Message", root.Transform, 34f, 8f, 104f, 0f);
        messageRect.AnchorMax = new Vector2(1f, 0.5f);
        var message = UiBuild.Text(messageRect, "", 19f, NotificationLooks.Body, Alignment.UpperLeft);

        var banner = root.SceneObject.AddComponent<UINotificationPullObj>();
        banner.Stripes = stripes;
        banner.TitleText = title;
        banner.TextLabel = message;
        banner.Image = iconImage;
        banner._canvasGroup = group;
        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller();
        banner.Animator = animator;
        return banner;
    }

    static readonly Action<Animator, float> SetY = (a, y) =>
    {
        var r = a.SceneObject.GetComponent<UiRect>();
        if (r != null) r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y);
    };

    static AnimatorController Controller() => AnimatorController.Build("Banner", c => c
        .Trigger(UINotification.DownTrigger)
        .Trigger(UINotification.UpTrigger)
        .State("Hidden", 0.1f, loop: false, s => s.Float(SetY, (0f, HiddenY)))
        .State("Down", SlideSeconds, loop: false, s => s.Float(SetY, (0f, HiddenY), (1f, ShownY)))
        .State("Up", SlideSeconds, loop: false, s => s.Float(SetY, (0f, ShownY), (1f, HiddenY)))
        .AnyTransition("Down", t => t.If(UINotification.DownTrigger))
        .AnyTransition("Up", t => t.If(UINotification.UpTrigger).CanTransitionToSelf(false))
        .DefaultState("Hidden"));
}
