/*
 * Builds the hidden templates that UILabels copies for label and window slots the scene leaves
 * empty. Label and Window each assemble a UiBuild tree, hand its text and stripe to a WindowLabel,
 * and add an Animator with a controller built for that template. The controllers' tracks write
 * through the delegates below, which find children by name, so "Body" and "Shade" must be spelled
 * alike in the trees and the delegates. Template roots stay inactive; UILabels decides when a copy
 * is shown.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;
using Color = Trov.Engine.Mathx.Color;

namespace UI;

/// <summary>
/// The labels' and windows' looks when the scene gives none. Labels are small tags (260×48) that
/// pop in and drift up; windows are centred panels (600×240) with a coloured band on top, a
/// header, the text and a "Continue" button; they fade in, and on "fade_out" the level darkens
/// behind them.
/// </summary>
internal static class LabelTemplates
{
    public static readonly Vector2 LabelSize = new(260f, 48f);
    public static readonly Vector2 WindowSize = new(600f, 240f);

    public static readonly Color Earned = new(0.35f, 0.95f, 0.45f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color Lost = new(1f, 0.35f, 0.3f);
    public static readonly Color Alert = new(1f, 0.55f, 0.15f);

    /// <summary>
    /// The root holds only the place and scale, and everything visible sits in Body: CreateLabel
    /// positions the root, and the drift would overwrite that position if it moved the root too.
    /// </summary>
    public static SceneObject Label(Transform parent, string name, string header, Color color, string sound)
    {
        var root = UiBuild.Rect(name, parent, UiBuild.Center, Vector2.Zero, LabelSize);
        root.SceneObject.SetActive(false);
        var body = UiBuild.Fill("Body", root.Transform);
        UiBuild.Panel(body, new Color(0.05f, 0.06f, 0.09f, 0.78f));
        var group = body.SceneObject.AddComponent<CanvasGroup>();
        // A label can appear over other controls, so it must not take touches meant for what lies
        // beneath.
        group.BlocksTouches = false;
        var stripe = UiBuild.Rect("Stripe", body.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 4f), new Vector2(0.5f, 0f));
        // Anchored to both bottom corners, the stripe stretches over the label's width; its size
        // of (0, 4) adds no width and gives the height.
        stripe.AnchorMin = Vector2.Zero;
        stripe.AnchorMax = new Vector2(1f, 0f);
        var stripeImage = UiBuild.Panel(stripe, color);
        var text = UiBuild.Text(UiBuild.Fill("Header", body.Transform, 10f, 6f, 10f, 4f), header, 24f, color, Alignment.MiddleCenter, bold: true);
        text.Wrap = false;

        var label = root.SceneObject.AddComponent<WindowLabel>();
        label.HeaderText = text;
        label.StripeImage = stripeImage;
        label.audioName = sound;
        // Only a default: CreateLabel overwrites it with the caller's duration, while the Show
        // state keeps its own 1.5 seconds.
        label.LabelDuration = 1.5f;
        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = LabelController();
        label.Animator = animator;
        return root.SceneObject;
    }

    public static SceneObject Window(Transform parent, string name, string header, Color stripeColor, string sound)
    {
        var root = UiBuild.Rect(name, parent, UiBuild.Center, Vector2.Zero, WindowSize);
        root.SceneObject.SetActive(false);
        root.SceneObject.AddComponent<CanvasGroup>();

        // Behind the panel: a screen-wide shade, clear until the window fades the level out.
        var shade = UiBuild.Rect("Shade", root.Transform, UiBuild.Center, Vector2.Zero, new Vector2(6000f, 6000f));
        UiBuild.Panel(shade, new Color(0f, 0f, 0f, 0f));

        var panel = UiBuild.Fill("Panel", root.Transform);
        UiBuild.Panel(panel, NotificationLooks.PanelBack, blocksPointer: true);
        var skip = panel.SceneObject.AddComponent<Button>();
        skip.Transition = SelectableTransition.None;

        var band = UiBuild.Rect("Stripe", panel.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 10f), new Vector2(0.5f, 1f));
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = Vector2.One;
        var stripe = UiBuild.Panel(band, stripeColor);

        var headerRect = UiBuild.Fill("Header", panel.Transform, 28f, 0f, 28f, 24f);
        // The header gets the top 28% of the panel, 67.2 of 240 units; the inset of 24 keeps the
        // text below the 10-unit band.
        headerRect.AnchorMin = new Vector2(0f, 0.72f);
        var headerText = UiBuild.Text(headerRect, header, 30f, NotificationLooks.Title, Alignment.MiddleCenter, bold: true);

        var contentRect = UiBuild.Fill("Content", panel.Transform, 28f, 74f, 28f, 0f);
        // The text gets the lower 72%, 172.8 units, less 74 at the bottom. The Continue button
        // reaches up to 18 + 48 = 66, which leaves 8 units between them.
        contentRect.AnchorMax = new Vector2(1f, 0.72f);
        var content = UiBuild.Text(contentRect, "", 24f, NotificationLooks.Body, Alignment.MiddleCenter);

        var hint = UiBuild.Rect("Hint", panel.Transform, Vector2.Zero, new Vector2(24f, 22f), new Vector2(300f, 28f), Vector2.Zero);
        UiBuild.Text(hint, "Click to continue", 16f, new Color(0.6f, 0.66f, 0.75f), Alignment.MiddleLeft);

        var (button, _) = UiBuild.Button("Continue", panel.Transform, new Vector2(1f, 0f), new Vector2(-24f, 18f), new Vector2(180f, 48f), NotificationLooks.Accept, "Continue", 22f);
        // With the pivot at the bottom right, the offset (-24, 18) measures from the panel's
        // corner: the button spans x 396 to 576 of 600, clear of the hint, which ends at 324.
        button.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0f);

        var window = root.SceneObject.AddComponent<WindowLabel>();
        window.HeaderText = headerText;
        window.ContentText = content;
        window.StripeImage = stripe;
        window._hintWindowObject = hint.SceneObject;
        window._shouldSkipOnMouseClick = true;
        window.audioName = sound;
        window.LabelDuration = 5f;
        button.OnClick.AddListener(window.WindowClicked);
        skip.OnClick.AddListener(window.SkipClick);
        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = WindowController();
        window.Animator = animator;
        return root.SceneObject;
    }

    static readonly Action<Animator, float> BodyRise = (a, y) =>
    {
        var body = a.Transform.FindChild("Body")?.SceneObject.GetComponent<UiRect>();
        if (body != null) body.AnchoredPosition = new Vector2(0f, y);
    };

    static readonly Action<Animator, float> BodyAlpha = (a, alpha) =>
    {
        var group = a.Transform.FindChild("Body")?.SceneObject.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = alpha;
    };

    static readonly Action<Animator, float> RootAlpha = (a, alpha) =>
    {
        var group = a.SceneObject.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = alpha;
    };

    static readonly Action<Animator, float> ShadeAlpha = (a, alpha) =>
    {
        var shade = a.Transform.FindChild("Shade")?.SceneObject.GetComponent<Image>();
        if (shade != null) shade.Color = new Color(0f, 0f, 0f, alpha);
    };

    static readonly Action<Animator, float> RootScale = (a, s) => a.Transform.LocalScale = new Vector3(s, s, 1f);

    /// <summary>
    /// Key times are fractions of the state's 1.5 seconds: the scale overshoots to 1.08 at 0.15 s
    /// and settles at 0.24 s; Body stays opaque until 0.9 s, then fades while still rising.
    /// </summary>
    static AnimatorController LabelController() => AnimatorController.Build("Label", c => c
        .State("Show", 1.5f, loop: false, s => s
            .Float(RootScale, (0f, 0.6f), (0.1f, 1.08f), (0.16f, 1f))
            .Float(BodyRise, (0f, 0f), (1f, 46f))
            .Float(BodyAlpha, (0f, 1f), (0.6f, 1f), (1f, 0f)))
        .DefaultState("Show"));

    /// <summary>
    /// The shade lies under the root's group, so FadeOut pins the root's alpha at 1; a trigger
    /// during Show could otherwise leave the shade half clear. CanTransitionToSelf(false) keeps a
    /// repeated trigger from restarting the fade and snapping the shade back to clear.
    /// </summary>
    static AnimatorController WindowController() => AnimatorController.Build("Window", c => c
        .Trigger(WindowLabel.FadeOutName)
        .State("Show", 0.25f, loop: false, s => s.Float(RootAlpha, (0f, 0f), (1f, 1f)).Float(RootScale, (0f, 0.9f), (1f, 1f)))
        .State("FadeOut", 1.2f, loop: false, s => s.Float(RootAlpha, (0f, 1f)).Float(ShadeAlpha, (0f, 0f), (1f, 0.8f)))
        .AnyTransition("FadeOut", t => t.If(WindowLabel.FadeOutName).CanTransitionToSelf(false))
        .DefaultState("Show"));
}
