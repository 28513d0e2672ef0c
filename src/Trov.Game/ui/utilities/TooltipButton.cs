using System.Numerics;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.UI;

namespace UI;

/// <summary>
/// A button that shows a tooltip when clicked (while its interactable state is the one asked for),
/// hiding the tooltip shown before; a press anywhere outside the tooltip hides it again.
/// </summary>
public sealed class TooltipButton : Behaviour
{
    static TooltipButton? _currentSelected;

    static TooltipButton() => StaticState.Register(() => _currentSelected = null);

    [Authored] public SceneObject? _tooltipObject;
    [Authored] public Button? _button;
    [Authored] public UiRect? _tooltipRectTransform;
    [Authored] public bool _buttonStateForClick = true;

    public bool IsBeingShown => _tooltipObject != null && _tooltipObject.ActiveSelf;

    protected override void Start() => _button?.OnClick.AddListener(OnClick);

    /// <summary>The button's click (also called by the tests and the keyboard).</summary>
    public void OnClick()
    {
        if (_button == null || _button.Interactable != _buttonStateForClick) return;
        if (_currentSelected != null && _currentSelected != this && World.Exists(_currentSelected)) _currentSelected._tooltipObject?.SetActive(false);
        _currentSelected = this;
        _tooltipObject?.SetActive(true);
        _pressFrame = Trov.Engine.Timing.Time.FrameCount;
    }

    long _pressFrame = -1;

    protected override void Update()
    {
        if (!IsBeingShown || _tooltipRectTransform == null) return;
        if (Trov.Engine.Timing.Time.FrameCount == _pressFrame) return;
        if (!PrimaryPress(out var at)) return;
        if (!_tooltipRectTransform.Contains(at)) _tooltipObject!.SetActive(false);
    }

    static bool PrimaryPress(out Vector2 at)
    {
        if (Input.GetMouseButtonDown(0)) { at = Input.MousePosition; return true; }
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began) { at = t.Position; return true; }
        }
        at = default;
        return false;
    }
}
