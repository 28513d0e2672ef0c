using TD.GM;
using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Tutorial;

/// <summary>A one-time overlay on a menu screen: shown the first time, recorded as the player's tutorial flag at once.</summary>
public sealed class UITutorialHandler : Behaviour
{
    [Authored] public string _tutorialName = "";
    [Authored] public Button? _lastButton;

    static int _open;
    static long _closedFrame = -1;

    static UITutorialHandler() => StaticState.Register(() =>
    {
        _open = 0;
        _closedFrame = -1;
    });

    /// <summary>An overlay is on screen, or closed in this frame (by the key the menu under it must not take too).</summary>
    public static bool AnyOpen => _open > 0 || _closedFrame == Trov.Engine.Timing.Time.FrameCount;

    bool _shown;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(_tutorialName))
        {
            Log.Info("Empty tutorial name!");
            return;
        }
        var player = GameManager.Player;
        if (player == null || player.HasTutorial(_tutorialName)) return;
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
        player.MarkTutorial(_tutorialName);
        _lastButton?.OnClick.AddListener(Close);
        _shown = true;
        _open++;
    }

    /// <summary>Enter, Space or Escape press the overlay's button, as a click on it does.</summary>
    protected override void Update()
    {
        if (!_shown || _lastButton == null) return;
        if (Trov.Engine.Input.Input.GetKeyDown(Trov.Engine.Input.Key.Enter) || Trov.Engine.Input.Input.GetKeyDown(Trov.Engine.Input.Key.Space)
            || Trov.Engine.Input.Input.GetKeyDown(Trov.Engine.Input.Key.KeypadEnter) || Trov.Engine.Input.Input.GetKeyDown(Trov.Engine.Input.Key.Escape))
            _lastButton.Press();
    }

    public void Close()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
        if (!_shown) return;
        _shown = false;
        _open--;
        _closedFrame = Trov.Engine.Timing.Time.FrameCount;
    }

    protected override void OnDestroy()
    {
        if (!_shown) return;
        _shown = false;
        _open--;
    }
}
