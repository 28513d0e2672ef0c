using System.Numerics;
using Trov.Engine.Input;

namespace Trov.Desktop.Input;

/// <summary>
/// Makes phone touches out of the mouse, so rules written for fingers work on the desktop:
/// the left button is touch 0 (began, moved or stationary, ended), and the wheel or a right-button
/// drag is a two-finger pinch around the cursor (fingers 0 and 1) that begins, moves for a few
/// frames and ends. Wheel up, or dragging up, spreads the fingers (zoom in). Every touch made
/// here is marked synthetic, so the interface keeps reading the mouse as pointer −1.
/// </summary>
public sealed class TouchSynth
{
    /// <summary>How far apart the fingers start, in pixels.</summary>
    public const float StartSpread = 160f;
    /// <summary>Spread change per wheel notch, in pixels, played out over <see cref="FramesPerNotch"/> frames.</summary>
    public const float SpreadPerNotch = 48f;
    public const int FramesPerNotch = 6;
    public const float MinSpread = 24f;

    enum Gesture { None, Tap, WheelPinch, DragPinch }

    Gesture _gesture;
    Vector2 _tapAt;
    Vector2 _centre;
    float _spread;
    float _pendingSpread;
    int _idleFrames;
    bool _prevLeft, _prevRight;
    Vector2 _dragStart;
    float _dragStartSpread;
    Vector2 _finger0, _finger1;

    /// <summary>Appends this frame's synthetic touches to <paramref name="touches"/>.</summary>
    public void Step(in PointerFrame f, List<Touch> touches)
    {
        bool leftDown = f.LeftHeld && !_prevLeft, rightDown = f.RightHeld && !_prevRight;
        _prevLeft = f.LeftHeld;
        _prevRight = f.RightHeld;

        switch (_gesture)
        {
            case Gesture.None:
                if (rightDown) StartPinch(Gesture.DragPinch, f.Position, touches);
                else if (f.Wheel != 0 && !f.LeftHeld) { StartPinch(Gesture.WheelPinch, f.Position, touches); _pendingSpread += f.Wheel * SpreadPerNotch; }
                else if (leftDown) StartTap(f.Position, touches);
                break;
            case Gesture.Tap:
                Tap(f, touches);
                break;
            case Gesture.WheelPinch:
                WheelPinch(f, touches);
                break;
            case Gesture.DragPinch:
                DragPinch(f, touches);
                break;
        }
    }

    void StartTap(Vector2 at, List<Touch> touches)
    {
        _gesture = Gesture.Tap;
        _tapAt = at;
        touches.Add(new Touch(0, at, Vector2.Zero, TouchPhase.Began, Synthetic: true));
    }

    void Tap(in PointerFrame f, List<Touch> touches)
    {
        var delta = f.Position - _tapAt;
        _tapAt = f.Position;
        if (!f.LeftHeld)
        {
            touches.Add(new Touch(0, f.Position, delta, TouchPhase.Ended, Synthetic: true));
            _gesture = Gesture.None;
            return;
        }
        touches.Add(new Touch(0, f.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, Synthetic: true));
    }

    void StartPinch(Gesture kind, Vector2 centre, List<Touch> touches)
    {
        _gesture = kind;
        _centre = centre;
        _spread = StartSpread;
        _pendingSpread = 0;
        _idleFrames = 0;
        _dragStart = centre;
        _dragStartSpread = _spread;
        Place();
        touches.Add(new Touch(0, _finger0, Vector2.Zero, TouchPhase.Began, Synthetic: true));
        touches.Add(new Touch(1, _finger1, Vector2.Zero, TouchPhase.Began, Synthetic: true));
    }

    void WheelPinch(in PointerFrame f, List<Touch> touches)
    {
        _pendingSpread += f.Wheel * SpreadPerNotch;
        float step = SpreadPerNotch / FramesPerNotch;
        float change = Math.Clamp(_pendingSpread, -step, step);
        if (change == 0)
        {
            // The gesture lingers a frame without movement, then the fingers lift.
            if (++_idleFrames > 1) { EndPinch(touches); return; }
            Emit(touches, Vector2.Zero, Vector2.Zero, TouchPhase.Stationary);
            return;
        }
        _idleFrames = 0;
        _pendingSpread -= change;
        MoveTo(Math.Max(MinSpread, _spread + change), touches);
    }

    void DragPinch(in PointerFrame f, List<Touch> touches)
    {
        if (!f.RightHeld) { EndPinch(touches); return; }
        // Dragging up (screen y grows upward) spreads the fingers.
        float target = Math.Max(MinSpread, _dragStartSpread + (f.Position.Y - _dragStart.Y));
        if (target == _spread) { Emit(touches, Vector2.Zero, Vector2.Zero, TouchPhase.Stationary); return; }
        MoveTo(target, touches);
    }

    void MoveTo(float spread, List<Touch> touches)
    {
        var old0 = _finger0;
        var old1 = _finger1;
        _spread = spread;
        Place();
        Emit(touches, _finger0 - old0, _finger1 - old1, TouchPhase.Moved);
    }

    void EndPinch(List<Touch> touches)
    {
        Emit(touches, Vector2.Zero, Vector2.Zero, TouchPhase.Ended);
        _gesture = Gesture.None;
        _pendingSpread = 0;
    }

    void Emit(List<Touch> touches, Vector2 d0, Vector2 d1, TouchPhase phase)
    {
        touches.Add(new Touch(0, _finger0, d0, phase, Synthetic: true));
        touches.Add(new Touch(1, _finger1, d1, phase, Synthetic: true));
    }

    void Place()
    {
        var half = new Vector2(_spread * 0.5f, 0);
        _finger0 = _centre - half;
        _finger1 = _centre + half;
    }
}
