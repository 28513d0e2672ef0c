using System.Numerics;
using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using EngineInput = Trov.Engine.Input.Input;

namespace TD.Economy;

/// <summary>
/// The hold-and-drag stake control: pressed, it reports each frame how far the pointer has moved
/// up or down from where it pressed, as a share of the screen height; released, it says so.
/// While its button is not interactable it reports no drag.
/// </summary>
public sealed class StakeButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Authored] public Button? button;

    public Action<float>? OnUp;
    public Action<float>? OnDown;
    public Action<bool>? OnHold;

    bool _beingHold;
    Vector2 _pointerStartHoldPosition;
    Vector2 _pointerDiff;
    int _currentHoldPointerID;

    public bool BeingHold => _beingHold;
    public Vector2 PointerDiff => _pointerDiff;

    public void OnPointerDown(PointerData data)
    {
        _beingHold = true;
        _currentHoldPointerID = data.PointerId;
        _pointerStartHoldPosition = data.Position;
        _pointerDiff = Vector2.Zero;
        OnHold?.Invoke(true);
    }

    public void OnPointerUp(PointerData data)
    {
        _beingHold = false;
        OnHold?.Invoke(false);
    }

    protected override void Update()
    {
        if (!_beingHold || button == null || !button.IsInteractable()) return;
        var position = EngineInput.TryGetTouchById(_currentHoldPointerID, out var touch) ? touch.Position : EngineInput.MousePosition;
        _pointerDiff = position - _pointerStartHoldPosition;
        float d = _pointerDiff.Y;
        float height = Display.Height > 0 ? Display.Height : 1f;
        if (d > 0f) OnUp?.Invoke(d / height);
        else if (d < 0f) OnDown?.Invoke(-d / height);
    }
}
