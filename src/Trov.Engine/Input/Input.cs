using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Input;

/// <summary>
/// This frame's input, as the host reported it at the start of the frame. Positions are pixels
/// from the bottom-left corner of the drawable area. Mouse buttons are 0 (primary), 1 and 2.
/// </summary>
public static class Input
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    static readonly InputSnapshot Snapshot = new();
    static Vector2 _previousMouse;
    static bool _hadMouse;

    static Input() => StaticState.Register(Reset);

    /// <summary>The snapshot the facade reads; engine modules read it directly.</summary>
    internal static InputSnapshot Current => Snapshot;

    /// <summary>Takes a new frame of input; null (no source) is a frame with nothing pressed.</summary>
    internal static void Apply(InputSnapshot? frame)
    {
        _previousMouse = Snapshot.MousePosition;
        _hadMouse = Snapshot.MousePresent;
        if (frame == null) Snapshot.Clear();
        else Snapshot.CopyFrom(frame);
    }

    // ---- touches ----
    public static int TouchCount => Snapshot.Touches.Count;
    public static bool TouchSupported => Snapshot.TouchSupported;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)Snapshot.Touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {Snapshot.Touches.Count} touches this frame");
        return Snapshot.Touches[index];
    }

    /// <summary>The touch with this finger id this frame, if there is one.</summary>
    public static bool TryGetTouchById(int fingerId, out Touch touch)
    {
        var list = Snapshot.Touches;
        for (int i = 0; i < list.Count; i++)
            if (list[i].FingerId == fingerId) { touch = list[i]; return true; }
        touch = default;
        return false;
    }

    // ---- mouse ----
    public static bool MousePresent => Snapshot.MousePresent;
    public static Vector2 MousePosition => Snapshot.MousePosition;
    /// <summary>How far the mouse moved since the previous frame (zero on the first frame it appears).</summary>
    public static Vector2 MouseDelta => Snapshot.MousePresent && _hadMouse ? Snapshot.MousePosition - _previousMouse : Vector2.Zero;
    public static Vector2 ScrollDelta => Snapshot.Scroll;
    public static bool GetMouseButton(int button) => Snapshot.MouseHeld(button);
    public static bool GetMouseButtonDown(int button) => Snapshot.MouseDown(button);
    public static bool GetMouseButtonUp(int button) => Snapshot.MouseUp(button);

    // ---- keys ----
    public static bool GetKey(Key key) => Snapshot.KeyHeld(key);
    public static bool GetKeyDown(Key key) => Snapshot.KeyDown(key);
    public static bool GetKeyUp(Key key) => Snapshot.KeyUp(key);
    /// <summary>Any key, mouse button or pad button held.</summary>
    public static bool AnyKey => Snapshot.AnyHeld;
    /// <summary>Any key, mouse button or pad button pressed this frame.</summary>
    public static bool AnyKeyDown => Snapshot.AnyDown;
    /// <summary>Characters typed this frame.</summary>
    public static string TextTyped => Snapshot.Text;

    /// <summary>
    /// A named axis in -1..1: "Horizontal" (right and D positive, left and A negative, plus the pad's
    /// left stick), "Vertical" (up and W positive), "Mouse X", "Mouse Y" (pixels moved) and
    /// "Mouse ScrollWheel". An unknown name is an error.
    /// </summary>
    public static float GetAxis(string name) => name switch
    {
        Horizontal => Mathf.Clamp(Digital(Key.RightArrow, Key.D) - Digital(Key.LeftArrow, Key.A) + Snapshot.PadLeftStick.X, -1f, 1f),
        Vertical => Mathf.Clamp(Digital(Key.UpArrow, Key.W) - Digital(Key.DownArrow, Key.S) + Snapshot.PadLeftStick.Y, -1f, 1f),
        MouseX => MouseDelta.X,
        MouseY => MouseDelta.Y,
        MouseScrollWheel => Snapshot.Scroll.Y,
        _ => throw new ArgumentException($"Input axis '{name}' is not set up; known axes are Horizontal, Vertical, Mouse X, Mouse Y and Mouse ScrollWheel.", nameof(name)),
    };

    public static float GetAxisRaw(string name) => GetAxis(name);

    static float Digital(Key a, Key b) => Snapshot.KeyHeld(a) || Snapshot.KeyHeld(b) ? 1f : 0f;

    // ---- game pad (the first pad) ----
    public static int PadCount => Snapshot.PadCount;
    /// <summary>The first pad's left stick alone (the axes add the keys to it), each axis in -1..1, up and right positive.</summary>
    public static Vector2 PadLeftStick => Snapshot.PadLeftStick;
    public static bool GetPadButton(int button) => Snapshot.PadHeld(button);
    public static bool GetPadButtonDown(int button) => Snapshot.PadDown(button);
    public static bool GetPadButtonUp(int button) => Snapshot.PadUp(button);

    // ---- device ----
    public static DeviceOrientation Orientation => Snapshot.Orientation;
    public static Vector3 Acceleration => Snapshot.Acceleration;
    public static Gyro Gyro { get; private set; } = new();

    static void Reset()
    {
        Snapshot.Clear();
        _previousMouse = Vector2.Zero;
        _hadMouse = false;
        Gyro = new Gyro();
    }
}
