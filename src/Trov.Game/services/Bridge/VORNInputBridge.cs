using System.Numerics;
using Trov.Engine;
using Trov.Engine.Input;

namespace VORNSDK;

/// <summary>What the reward platform reads input through.</summary>
public abstract class VORNInputHandler
{
    public abstract bool IsLegacyInputSystem();
    public abstract Vector2 GetMousePosition();
    public abstract bool AnyGamepadPressed();
}

/// <summary>
/// The platform's input over the engine's: gyroscope and gravity, mouse and keys, touches with the
/// platform's phase codes, controller buttons, and a once-per-press "any gamepad button" check.
/// </summary>
public sealed class VORNInputBridge : VORNInputHandler
{
    public const float AxisPressed = 0.8f;

    bool _confirmedThisFrame;
    bool _hasInputModule;
    string _horizontalAxis = Input.Horizontal;
    string _verticalAxis = Input.Vertical;

    public bool HasInputModule => _hasInputModule;

    /// <summary>The engine's pointer system is its input module; the axes are its two.</summary>
    public void CheckInputSystem()
    {
        _hasInputModule = true;
        _horizontalAxis = Input.Horizontal;
        _verticalAxis = Input.Vertical;
    }

    /// <summary>Names the two axes the gamepad check reads (an unknown one reads as not pressed).</summary>
    public void UseAxes(string horizontal, string vertical) => (_horizontalAxis, _verticalAxis) = (horizontal, vertical);

    public override bool IsLegacyInputSystem() => true;

    public void SetGyroscopeStatus(bool newStatus) => Input.Gyro.Enabled = newStatus;
    public bool GetGyroscopeStatus() => Input.Gyro.Enabled;
    public Vector3 GetGyroscopeData() => Input.Gyro.Enabled ? Input.Gyro.UserAcceleration : Vector3.Zero;

    public void SetGravityStatus(bool newStatus) { }
    public bool GetGravityStatus() => false;
    public Vector3 GetGravityData() => Input.Acceleration;

    public override Vector2 GetMousePosition() => Input.MousePosition;
    public bool GetMouseButtonDown(int button) => Input.GetMouseButtonDown(button);
    public bool GetMouseButtonUp(int button) => Input.GetMouseButtonUp(button);
    public bool GetMouseButton(int button) => Input.GetMouseButton(button);
    public bool GetKey(Key keyCode) => Input.GetKey(keyCode);
    public bool GetKeyDown(Key keyCode) => Input.GetKeyDown(keyCode);
    public bool AnyKeyPressed() => Input.AnyKey;
    public bool GetControllerIsPressed(string buttonName) => Enum.TryParse<Key>(buttonName, true, out var key) && Input.GetKey(key);
    public int GetControllerCount() => Input.PadCount;

    public bool TouchSupported() => Input.TouchSupported;
    public int TouchCount() => Input.TouchCount;
    public Vector2 GetTouchPosition(int touchID) => Input.GetTouch(touchID).Position;
    public int GetTouchPhase(int touchID) => PhaseCode(Input.GetTouch(touchID).Phase);

    /// <summary>The platform's touch phase codes: Began 1, Moved 2, Stationary 5, Ended 3, Canceled 4, anything else 0.</summary>
    public static int PhaseCode(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => 1,
        TouchPhase.Moved => 2,
        TouchPhase.Stationary => 5,
        TouchPhase.Ended => 3,
        TouchPhase.Canceled => 4,
        _ => 0,
    };

    /// <summary>True on the first frame of a press (a key down, or an axis at 0.8 or more either way); false while it lasts.</summary>
    public override bool AnyGamepadPressed()
    {
        bool pressed = Input.AnyKeyDown || AxisHeld(_horizontalAxis) || AxisHeld(_verticalAxis);
        if (!pressed)
        {
            _confirmedThisFrame = false;
            return false;
        }
        if (_confirmedThisFrame) return false;
        _confirmedThisFrame = true;
        return true;
    }

    static bool AxisHeld(string axis)
    {
        try { return MathF.Abs(Input.GetAxis(axis)) >= AxisPressed; }
        catch (ArgumentException) { return false; }
    }
}
