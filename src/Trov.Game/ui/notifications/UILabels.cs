using System.Numerics;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using Utils;
using Color = Trov.Engine.Mathx.Color;

namespace UI;

/// <summary>
/// Short-lived labels (crypto earned or lost, rewards, nuke ready) and windows (information,
/// warnings, the level's end windows), copied from their templates onto the level's life canvas.
/// One per level; templates the scene leaves empty get the built-in look.
/// </summary>
public sealed class UILabels : Behaviour
{
    public enum LabelType { CRYPTO_EARNED = 0, BLOCK_REWARD = 1, CRYPTO_LOST = 2, NOT_ENOUGH_CRYPO = 3, NEW_BLOCK_REWARD = 4, NUKE_READY = 5 }

    static UILabels? _instance;

    static UILabels() => StaticState.Register(() => _instance = null);

    [Authored] public SceneObject? infoWindow;
    [Authored] public SceneObject? warningLabel;
    [Authored] public SceneObject? cryptoEarnedLabel;
    [Authored] public SceneObject? blockRewardLabel;
    [Authored] public SceneObject? NotEnoughCrypto;
    [Authored] public SceneObject? NewBlockReward;
    [Authored] public SceneObject? CryptoLost;
    [Authored] public SceneObject? NukeReady;

    public static UILabels? instance => _instance;

    /// <summary>The level's end window, copied while the level loads and kept hidden until the level ends.</summary>
    WindowLabel? _endWindow;

    protected override void Awake()
    {
        _instance = this;
        FeedbackServices.Install();
        var t = Transform;
        infoWindow ??= LabelTemplates.Window(t, "InfoWindow", "INFO", new Color(0.2f, 0.55f, 1f), "");
        warningLabel ??= LabelTemplates.Window(t, "WarningWindow", "WARNING", LabelTemplates.Alert, "");
        cryptoEarnedLabel ??= LabelTemplates.Label(t, "CryptoEarned", "+ Crypto", LabelTemplates.Earned, "");
        blockRewardLabel ??= LabelTemplates.Label(t, "BlockReward", "Block reward!", LabelTemplates.Gold, "");
        NotEnoughCrypto ??= LabelTemplates.Label(t, "NotEnoughCrypto", "Not enough crypto!", LabelTemplates.Lost, "");
        NewBlockReward ??= LabelTemplates.Label(t, "NewBlockReward", "New block reward!", LabelTemplates.Gold, "");
        CryptoLost ??= LabelTemplates.Label(t, "CryptoLost", "- Crypto", LabelTemplates.Lost, "");
        NukeReady ??= LabelTemplates.Label(t, "NukeReady", "Nuke ready!", LabelTemplates.Alert, "");
    }

    protected override void Start()
    {
        if (World.Exists(Level.LifeCanvas)) _endWindow = Copy(warningLabel, show: false);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// A label of the given type at <paramref name="position"/>: a world point seen by the level
    /// camera with <paramref name="useWorldPosition"/>, else an anchored position on the life
    /// canvas. A non-empty <paramref name="text"/> replaces its header.
    /// </summary>
    public static WindowLabel? CreateLabel(LabelType labelType, string text, Vector3 position, float duration, bool useWorldPosition)
    {
        var labels = Live();
        if (labels == null) return null;
        var template = labelType switch
        {
            LabelType.CRYPTO_EARNED => labels.cryptoEarnedLabel,
            LabelType.BLOCK_REWARD => labels.blockRewardLabel,
            LabelType.CRYPTO_LOST => labels.CryptoLost,
            LabelType.NOT_ENOUGH_CRYPO => labels.NotEnoughCrypto,
            LabelType.NEW_BLOCK_REWARD => labels.NewBlockReward,
            LabelType.NUKE_READY => labels.NukeReady,
            _ => null,
        };
        var label = Copy(template);
        if (label == null) return null;
        var rect = label.SceneObject.GetComponent<UiRect>() ?? label.SceneObject.AddComponent<UiRect>();
        if (useWorldPosition)
        {
            var screen = NotificationLinks.WorldToScreen(position);
            rect.ScreenPosition = new Vector2(screen.X, screen.Y);
        }
        else rect.AnchoredPosition = new Vector2(position.X, position.Y);
        if (!string.IsNullOrEmpty(text) && label.HeaderText != null) label.HeaderText.Text = text;
        label.LabelDuration = duration;
        return label;
    }

    /// <summary>
    /// A window of the given type whose place is the screen point of the viewport point
    /// <paramref name="originPosition"/>, counted from the life canvas's centre (so (0, 0) is the
    /// middle). Non-empty texts fill the header and the content; a stripe colour tints the band.
    /// </summary>
    public static WindowLabel? CreateWindow(WindowType windowType, string header, string text, Vector2 originPosition, float duration, Color? stripeColor = null)
    {
        var labels = Live();
        if (labels == null) return null;
        var window = Copy(windowType == WindowType.INFO ? labels.infoWindow : labels.warningLabel);
        if (window == null) return null;
        return Fill(window, header, text, originPosition, duration, stripeColor);
    }

    /// <summary>
    /// The level's end window: a warning window in the middle, the copy made as the level loaded
    /// (brought to the front and shown now), or a new one if there is none.
    /// </summary>
    public static WindowLabel? CreateEndWindow(string text, float duration, Color stripeColor)
    {
        var labels = Live();
        if (labels == null) return null;
        var window = labels._endWindow;
        labels._endWindow = null;
        if (window == null || !World.Exists(window)) return CreateWindow(WindowType.WARNING, "", text, Vector2.Zero, duration, stripeColor);
        var parent = FeedbackCanvas.For(Level.LifeCanvas);
        if (window.Transform.Parent != parent) window.Transform.SetParent(parent, false);
        window.Transform.SetAsLastSibling();
        window.SceneObject.SetActive(true);
        return Fill(window, "", text, Vector2.Zero, duration, stripeColor);
    }

    static WindowLabel Fill(WindowLabel window, string header, string text, Vector2 originPosition, float duration, Color? stripeColor)
    {
        var rect = window.SceneObject.GetComponent<UiRect>() ?? window.SceneObject.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = UiBuild.Center;
        rect.AnchoredPosition = new Vector2(originPosition.X * Display.Width, originPosition.Y * Display.Height);
        if (stripeColor is { } stripe && window.StripeImage != null) window.StripeImage.Color = stripe;
        if (!string.IsNullOrEmpty(header) && window.HeaderText != null) window.HeaderText.Text = header;
        if (!string.IsNullOrEmpty(text) && window.ContentText != null) window.ContentText.Text = text;
        window.LabelDuration = duration;
        return window;
    }

    static UILabels? Live()
    {
        if (_instance != null && World.Exists(_instance)) return _instance;
        LevelServices.Missing("The level labels");
        return null;
    }

    static WindowLabel? Copy(SceneObject? template, bool show = true)
    {
        if (!World.Exists(template)) return null;
        var copy = World.Instantiate(template!, FeedbackCanvas.For(Level.LifeCanvas), keepWorld: false);
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(show);
        var label = copy.GetComponent<WindowLabel>();
        if (label == null)
        {
            Log.Error("The label template " + template!.Name + " has no window label!", copy);
            World.Destroy(copy);
        }
        return label;
    }
}
