using System.Numerics;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.UI;
using Utils;

namespace UI;

/// <summary>
/// The modal message box: a text with "OK", or with two buttons and a callback told which was
/// chosen. Enter accepts; outside a level, where Escape does not pause, Escape declines. One per
/// scene; a box the scene does not lay out gets the built-in look.
/// </summary>
public sealed class InfoBox : Behaviour
{
    public const string OkText = "OK";
    public const int SortOrder = 1000;

    static InfoBox? _instance;

    static InfoBox() => StaticState.Register(() => _instance = null);

    [Authored] public SceneObject? _window;
    [Authored] public Label? InfoTextTag;
    [Authored] public Button? _acceptButton;
    [Authored] public Label? _acceptButtonLabel;
    [Authored] public Button? _declineButton;
    [Authored] public Label? _declineButtonLabel;

    Action<bool>? _currentChoiceAction;
    bool _builtIn;
    long _openedFrame = -1;

    public static InfoBox? Instance => _instance;

    /// <summary>True while the box is shown.</summary>
    public static bool IsOpen => _instance != null && World.Exists(_instance._window) && _instance._window!.ActiveSelf;

    /// <summary>True while a two-button choice waits for its answer.</summary>
    public static bool HasPendingChoice => _instance?._currentChoiceAction != null;

    protected override void Awake()
    {
        if (_instance != null && _instance != this && World.Exists(_instance)) return;
        _instance = this;
        if (_window == null) BuildDefault();
        _acceptButton?.OnClick.AddListener(Accept);
        _declineButton?.OnClick.AddListener(Decline);
        _window?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (_instance != this || _window == null || !_window.ActiveSelf) return;
        // The key that opened the box (Escape on the home screen) does not answer it too.
        if (Trov.Engine.Timing.Time.FrameCount == _openedFrame) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)) Accept();
        else if (Input.GetKeyDown(Key.Escape) && Level.CurrentLevel == null) Decline();
    }

    /// <summary>Shows <paramref name="text"/> with an "OK" button only; a choice still pending from an earlier box is dropped.</summary>
    public static void Open(string text)
    {
        var box = _instance;
        if (box == null) { LevelServices.Missing("The message box"); return; }
        box._currentChoiceAction = null;
        box.Show(text);
        box._declineButton?.SceneObject.SetActive(false);
        if (box._acceptButtonLabel != null) box._acceptButtonLabel.Text = OkText;
        box.PlaceAccept(alone: true);
    }

    /// <summary>Shows <paramref name="text"/> with two buttons; <paramref name="onChoice"/> is told true for accept, false for decline, once.</summary>
    public static void Open(string text, string declineText, string acceptText, Action<bool>? onChoice)
    {
        var box = _instance;
        if (box == null) { LevelServices.Missing("The message box"); return; }
        box.Show(text);
        box._declineButton?.SceneObject.SetActive(false);
        if (box._acceptButtonLabel != null) box._acceptButtonLabel.Text = OkText;
        box._currentChoiceAction = onChoice;
        box._declineButton?.SceneObject.SetActive(true);
        if (box._declineButtonLabel != null) box._declineButtonLabel.Text = declineText ?? "";
        if (box._acceptButtonLabel != null) box._acceptButtonLabel.Text = acceptText ?? "";
        box.PlaceAccept(alone: false);
    }

    /// <summary>In the built-in look a lone "OK" sits in the middle; beside "decline" it moves right.</summary>
    void PlaceAccept(bool alone)
    {
        if (!_builtIn || _acceptButton == null) return;
        var rect = _acceptButton.SceneObject.GetComponent<UiRect>();
        if (rect != null) rect.AnchoredPosition = new Vector2(alone ? 0f : 120f, rect.AnchoredPosition.Y);
    }

    void Show(string text)
    {
        if (InfoTextTag != null) InfoTextTag.Text = text ?? "";
        _openedFrame = Trov.Engine.Timing.Time.FrameCount;
        _window?.SetActive(true);
        _window?.Transform.SetAsLastSibling();
    }

    public void Accept() => Confirmation(true);

    public void Decline() => Confirmation(false);

    /// <summary>Hides the box and tells the remembered callback (if any) the choice; the callback is forgotten first, so it is told once.</summary>
    void Confirmation(bool choice)
    {
        _window?.SetActive(false);
        var action = _currentChoiceAction;
        _currentChoiceAction = null;
        action?.Invoke(choice);
    }

    // ---- the built-in look: a shaded screen with a centred panel, the text and two buttons ----

    void BuildDefault()
    {
        if (SceneObject.GetComponentInParent<Canvas>() == null) UiBuild.OverlayCanvas(SceneObject, SortOrder);
        var window = UiBuild.Fill("Window", Transform);
        UiBuild.Panel(window, NotificationLooks.Dim, blocksPointer: true);
        var panel = UiBuild.Rect("Panel", window.Transform, UiBuild.Center, Vector2.Zero, new Vector2(620f, 280f));
        UiBuild.Panel(panel, NotificationLooks.PanelBack, blocksPointer: true);
        var edge = UiBuild.Rect("Edge", panel.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 6f), new Vector2(0.5f, 1f));
        edge.AnchorMin = new Vector2(0f, 1f);
        edge.AnchorMax = Vector2.One;
        UiBuild.Panel(edge, NotificationLooks.PanelEdge);
        var text = UiBuild.Text(UiBuild.Fill("Text", panel.Transform, 32f, 96f, 32f, 28f), "", 24f, NotificationLooks.Body, Alignment.MiddleCenter);
        var accept = UiBuild.Button("Accept", panel.Transform, new Vector2(0.5f, 0f), new Vector2(120f, 48f), new Vector2(200f, 56f), NotificationLooks.Accept, OkText, 22f);
        var decline = UiBuild.Button("Decline", panel.Transform, new Vector2(0.5f, 0f), new Vector2(-120f, 48f), new Vector2(200f, 56f), NotificationLooks.Decline, "", 22f);
        _window = window.SceneObject;
        InfoTextTag = text;
        (_acceptButton, _acceptButtonLabel) = accept;
        (_declineButton, _declineButtonLabel) = decline;
        _builtIn = true;
    }
}
