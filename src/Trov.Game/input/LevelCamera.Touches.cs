using System.Numerics;
using TD.Listeners;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using EngineInput = Trov.Engine.Input.Input;

namespace TD.Cameras;

// Touch pan and pinch zoom, the wheel, the pad, the keys and the shared zoom height rule.
public sealed partial class LevelCamera
{
    /// <summary>Pad buttons that zoom: 5 (right shoulder) in, 4 (left shoulder) out.</summary>
    public const int ZoomInPadButton = 5, ZoomOutPadButton = 4;

    Vector2 _initialTouchPosition;
    Vector2 _currentTouchPos, _currentSecondTouchPos;
    Vector2 _currentNormalTouchPos, _currentNormalSecondTouchPos;
    Vector2 _lastNormalTouchPos, _lastNormalSecondTouchPos;
    Vector2 _deltaNormalTouchPos, _deltaNormalSecondTouchPos;
    bool _initialPinch = true;
    Vector2 _initialPinchPosition;
    Ray _initialPinchRay;
    Vector3 _zoomWorldPoint;
    bool _controllerCenterPositionCalculated;
    Ray _controllerCenterRay;
    bool _keyPanning;

    /// <summary>The ground point the current zoom moves toward.</summary>
    public Vector3 ZoomWorldPoint => _zoomWorldPoint;

    public override int LateExecutionOrder => 1000;

    void Touches()
    {
        if (_camInControll == null) return;
        int count = EngineInput.TouchCount;
        if (count > 0 && TouchListener.TouchInPlayArea)
        {
            if (count == 1)
            {
                var t = EngineInput.GetTouch(0);
                _currentTouchPos = t.Position;
                _currentNormalTouchPos = ToViewport(t.Position);
                if (t.Phase == TouchPhase.Began) _initialTouchPosition = t.Position;
                if (t.Phase == TouchPhase.Moved)
                {
                    _camNextPos.X += _deltaNormalTouchPos.X * panSensitivity * -1000f;
                    _camNextPos.Z += _deltaNormalTouchPos.Y * panSensitivity * -1500f;
                    if (Vector2.Distance(t.Position, _initialTouchPosition) > PAN_DISTANCE_TO_TRIGGER) RaisePan();
                }
            }
            else if (count == 2)
            {
                var a = EngineInput.GetTouch(0);
                var b = EngineInput.GetTouch(1);
                _currentTouchPos = a.Position;
                _currentSecondTouchPos = b.Position;
                _currentNormalTouchPos = ToViewport(a.Position);
                _currentNormalSecondTouchPos = ToViewport(b.Position);
                if (b.Phase == TouchPhase.Moved) PinchZoom();
            }
            return;
        }
        _currentNormalTouchPos = _currentNormalSecondTouchPos = Vector2.Zero;
        _deltaNormalTouchPos = _deltaNormalSecondTouchPos = Vector2.Zero;
        _lastNormalTouchPos = Vector2.Zero;
        _initialTouchPosition = Vector2.Zero;
        _initialPinch = true;
    }

    /// <summary>After everything else of the frame, paused or not: this frame's movement, used by the next frame.</summary>
    protected override void LateUpdate()
    {
        if (_lastNormalTouchPos.LengthSquared() >= 1e-10f)
        {
            _deltaNormalTouchPos = _currentNormalTouchPos - _lastNormalTouchPos;
            _deltaNormalSecondTouchPos = _currentNormalSecondTouchPos - _lastNormalSecondTouchPos;
        }
        _lastNormalTouchPos = _currentNormalTouchPos;
        _lastNormalSecondTouchPos = _currentNormalSecondTouchPos;
    }

    void PinchZoom()
    {
        RaiseZoom();
        float d0 = Vector2.Distance(_lastNormalTouchPos, _lastNormalSecondTouchPos);
        float d1 = Vector2.Distance(_currentNormalTouchPos, _currentNormalSecondTouchPos);
        float amount = (d0 - d1) * pinchSensitivity * -100f;
        if (_initialPinch)
        {
            _initialPinchPosition = (_currentTouchPos + _currentSecondTouchPos) * 0.5f;
            _initialPinchRay = _camInControll!.ScreenPointToRay(_initialPinchPosition);
            _initialPinch = false;
        }
        ZoomAlong(_initialPinchRay, amount);
    }

    /// <summary>
    /// The desktop wheel, through the pinch path: each notch proposes what a pinch of
    /// <see cref="wheelPinchPixels"/> would, along the ray through the cursor, and raises the zoom
    /// event. Only over the play area (not over the interface).
    /// </summary>
    void WheelZoom()
    {
        if (_camInControll == null || !EngineInput.MousePresent) return;
        float notches = EngineInput.ScrollDelta.Y;
        if (notches == 0f || !TouchListener.IsPlayAreaAt(EngineInput.MousePosition)) return;
        RaiseZoom();
        float amount = notches * wheelPinchPixels / Math.Max(1, Screen.Width) * pinchSensitivity * 100f;
        ZoomAlong(_camInControll.ScreenPointToRay(EngineInput.MousePosition), amount);
    }

    /// <summary>The pad's stick: a fixed step per frame, as the pad is specified (at the 60 fps target).</summary>
    void ControllerPan()
    {
        var stick = EngineInput.PadLeftStick;
        if (stick.X == 0f && stick.Y == 0f) return;
        _camNextPos.X += stick.X * panSensitivity * 70f;
        _camNextPos.Z -= stick.Y * panSensitivity * 70f;
    }

    /// <summary>
    /// Arrow keys and WASD: rig and target move together at a speed that crosses the box in
    /// <see cref="keyPanCrossSeconds"/>, in real seconds so any frame rate pans alike; on release
    /// the target stops where the rig is.
    /// </summary>
    void KeyPan()
    {
        float x = Held(Key.RightArrow, Key.D) - Held(Key.LeftArrow, Key.A);
        float z = Held(Key.UpArrow, Key.W) - Held(Key.DownArrow, Key.S);
        var rig = Rig;
        if (rig == null) return;
        if (x == 0f && z == 0f)
        {
            if (_keyPanning)
            {
                _keyPanning = false;
                var at = rig.Position;
                _camNextPos.X = at.X;
                _camNextPos.Z = at.Z;
            }
            return;
        }
        _keyPanning = true;
        float seconds = Math.Max(0.01f, keyPanCrossSeconds);
        float dt = Time.UnscaledDeltaTime;
        var step = new Vector3(x * (Left + Right) / seconds * dt, 0f, z * (Forward + Backward) / seconds * dt);
        var from = rig.Position;
        _camNextPos = new Vector3(from.X, _camNextPos.Y, from.Z) + step;
        rig.Position = from + step;
    }

    static float Held(Key a, Key b) => EngineInput.GetKey(a) || EngineInput.GetKey(b) ? 1f : 0f;

    /// <summary>Shoulder buttons (and Q/E, PageUp/PageDown on the desktop): 2.5 units a frame along the ray through the screen centre; no event.</summary>
    void ControllerZoom()
    {
        bool zoomIn = EngineInput.GetPadButton(ZoomInPadButton) || EngineInput.GetKey(Key.E) || EngineInput.GetKey(Key.PageUp);
        bool zoomOut = EngineInput.GetPadButton(ZoomOutPadButton) || EngineInput.GetKey(Key.Q) || EngineInput.GetKey(Key.PageDown);
        if (!zoomIn && !zoomOut || _camInControll == null)
        {
            _controllerCenterPositionCalculated = false;
            _controllerCenterRay = default;
            return;
        }
        if (!_controllerCenterPositionCalculated)
        {
            _controllerCenterRay = _camInControll.ScreenPointToRay(new Vector2(Screen.Width / 2, Screen.Height / 2));
            _controllerCenterPositionCalculated = true;
        }
        float amount = ((zoomIn ? 0.5f : 0f) + (zoomOut ? -0.5f : 0f)) * 5f;
        ZoomAlong(_controllerCenterRay, amount);
    }

    /// <summary>Moves the target by an amount toward the ground point the ray meets, under the height rule; nothing without a ground hit.</summary>
    void ZoomAlong(Ray ray, float amount)
    {
        var rig = Rig;
        if (rig == null) return;
        if (!PhysicsWorld.Raycast(ray, out var hit, _maxRaycastDistance, _levelLayerMask)) return;
        _zoomWorldPoint = hit.Point;
        var from = rig.Position;
        var toward = _zoomWorldPoint - from;
        if (toward.LengthSquared() < 1e-12f) return;
        var proposed = _camNextPos + amount * Vector3.Normalize(toward);
        if (AcceptsHeight(from.Y, proposed.Y)) _camNextPos = proposed;
    }

    /// <summary>Inside the box's height any target goes; at or past an end only a target that leads back in.</summary>
    public bool AcceptsHeight(float rigHeight, float proposedHeight)
    {
        if (rigHeight > MostDown && rigHeight < MostUp) return true;
        if (rigHeight <= MostDown && proposedHeight >= MostDown) return true;
        return rigHeight >= MostUp && proposedHeight <= MostUp;
    }

    static Vector2 ToViewport(Vector2 screen) => new(screen.X / Math.Max(1, Screen.Width), screen.Y / Math.Max(1, Screen.Height));
}
