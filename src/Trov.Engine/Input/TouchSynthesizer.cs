using System.Numerics;

namespace Trov.Engine.Input;

/// <summary>
/// Makes a desktop behave like a touch screen for code that reads touches only (camera pan and
/// pinch): the primary mouse button becomes finger 0, and the wheel or a right-button drag
/// becomes a two-finger pinch (fingers 0 and 1) around the cursor. The touches it adds are
/// marked synthetic, so the interface keeps taking the mouse as pointer -1 and nothing is
/// handled twice. A host calls <see cref="Apply"/> on each snapshot after filling in the mouse.
/// </summary>
public sealed class TouchSynthesizer
{
    /// <summary>How far apart the two fingers of a pinch start, in pixels.</summary>
    public float PinchStartDistance { get; set; } = 200f;
    /// <summary>How much one wheel step spreads (positive) or closes the fingers, in pixels.</summary>
    public float WheelPinchStep { get; set; } = 40f;
    /// <summary>Frames a wheel pinch takes to reach its distance before the fingers lift.</summary>
    public int WheelPinchFrames { get; set; } = 3;
    /// <summary>Whether the wheel makes pinches; off for a game that reads the wheel itself.</summary>
    public bool WheelPinches { get; set; } = true;
    /// <summary>Pixels the fingers spread per pixel the cursor moves up during a right-button drag.</summary>
    public float DragPinchRate { get; set; } = 1f;

    enum Mode { None, Touch, WheelPinch, DragPinch }

    Mode _mode;
    Vector2 _finger;
    Vector2 _centre;
    float _distance, _target, _dragStartY;
    int _framesLeft;

    public void Apply(InputSnapshot s)
    {
        // Made-up fingers from an earlier frame are replaced, never carried over.
        var touches = s.Touches;
        for (int i = touches.Count - 1; i >= 0; i--) if (touches[i].Synthetic) touches.RemoveAt(i);
        if (!s.MousePresent) { End(s, canceled: true); return; }
        var mouse = s.MousePosition;
        switch (_mode)
        {
            case Mode.None:
                if (s.MouseDown(0)) { _mode = Mode.Touch; _finger = mouse; Add(s, 0, mouse, Vector2.Zero, TouchPhase.Began); }
                else if (s.MouseDown(1)) StartPinch(s, mouse, Mode.DragPinch);
                else if (WheelPinches && s.Scroll.Y != 0) { StartPinch(s, mouse, Mode.WheelPinch); AddWheel(s.Scroll.Y); }
                break;
            case Mode.Touch:
                var delta = mouse - _finger;
                _finger = mouse;
                bool up = !s.MouseHeld(0);
                Add(s, 0, mouse, delta, up ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
                if (up) _mode = Mode.None;
                break;
            case Mode.DragPinch:
                if (!s.MouseHeld(1)) { Pinch(s, _distance, TouchPhase.Ended); _mode = Mode.None; break; }
                Pinch(s, MathF.Max(1f, PinchStartDistance + (mouse.Y - _dragStartY) * DragPinchRate), TouchPhase.Moved);
                break;
            case Mode.WheelPinch:
                if (s.Scroll.Y != 0) AddWheel(s.Scroll.Y);
                if (_framesLeft <= 0) { Pinch(s, _distance, TouchPhase.Ended); _mode = Mode.None; break; }
                float next = _distance + (_target - _distance) / _framesLeft;
                _framesLeft--;
                Pinch(s, next, TouchPhase.Moved);
                break;
        }
    }

    void StartPinch(InputSnapshot s, Vector2 centre, Mode mode)
    {
        _mode = mode;
        _centre = centre;
        _dragStartY = centre.Y;
        _distance = _target = PinchStartDistance;
        var half = new Vector2(_distance * 0.5f, 0);
        Add(s, 0, centre - half, Vector2.Zero, TouchPhase.Began);
        Add(s, 1, centre + half, Vector2.Zero, TouchPhase.Began);
    }

    void AddWheel(float steps)
    {
        _target = MathF.Max(1f, _target + steps * WheelPinchStep);
        _framesLeft = Math.Max(1, WheelPinchFrames);
    }

    void Pinch(InputSnapshot s, float distance, TouchPhase phase)
    {
        float change = (distance - _distance) * 0.5f;
        _distance = distance;
        var half = new Vector2(distance * 0.5f, 0);
        Add(s, 0, _centre - half, new Vector2(-change, 0), phase);
        Add(s, 1, _centre + half, new Vector2(change, 0), phase);
    }

    void End(InputSnapshot s, bool canceled)
    {
        var phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended;
        if (_mode == Mode.Touch) Add(s, 0, _finger, Vector2.Zero, phase);
        else if (_mode is Mode.WheelPinch or Mode.DragPinch)
        {
            var half = new Vector2(_distance * 0.5f, 0);
            Add(s, 0, _centre - half, Vector2.Zero, phase);
            Add(s, 1, _centre + half, Vector2.Zero, phase);
        }
        _mode = Mode.None;
    }

    static void Add(InputSnapshot s, int id, Vector2 pos, Vector2 delta, TouchPhase phase) =>
        s.Touches.Add(new Touch(id, pos, delta, phase, Synthetic: true));
}
