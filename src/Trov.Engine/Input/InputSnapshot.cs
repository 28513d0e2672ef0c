using System.Numerics;

namespace Trov.Engine.Input;

/// <summary>
/// Everything the player did in one frame: touches, the mouse, keys, the game pad, device motion
/// and typed text. Screen positions are pixels from the bottom-left corner. Hosts fill one and
/// reuse it from frame to frame; <see cref="CopyFrom"/> and <see cref="Clear"/> allocate nothing.
/// </summary>
public sealed class InputSnapshot
{
    public const int MouseButtonCount = 3;
    public const int PadButtonCount = 20;
    public static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    readonly bool[] _keyHeld = new bool[KeyCount], _keyDown = new bool[KeyCount], _keyUp = new bool[KeyCount];
    readonly bool[] _mouseHeld = new bool[MouseButtonCount], _mouseDown = new bool[MouseButtonCount], _mouseUp = new bool[MouseButtonCount];
    readonly bool[] _padHeld = new bool[PadButtonCount], _padDown = new bool[PadButtonCount], _padUp = new bool[PadButtonCount];

    /// <summary>Fingers on the screen this frame, including those that lifted this frame.</summary>
    public List<Touch> Touches { get; } = new();
    public bool TouchSupported;

    /// <summary>False when there is no mouse (a phone, or a test that only touches).</summary>
    public bool MousePresent;
    public Vector2 MousePosition;
    /// <summary>Wheel movement this frame (y: away from the player is positive).</summary>
    public Vector2 Scroll;

    public int PadCount;
    /// <summary>The first pad's left stick, each axis in -1..1, up and right positive.</summary>
    public Vector2 PadLeftStick;
    public Vector2 PadRightStick;

    public DeviceOrientation Orientation = DeviceOrientation.LandscapeLeft;
    public Vector3 Acceleration;
    public Vector3 UserAcceleration;

    /// <summary>Characters typed this frame, in order (no control characters).</summary>
    public string Text = "";

    public bool KeyHeld(Key k) => _keyHeld[(int)k];
    public bool KeyDown(Key k) => _keyDown[(int)k];
    public bool KeyUp(Key k) => _keyUp[(int)k];

    /// <summary>Sets a key's state; a key pressed this frame also counts as held.</summary>
    public void SetKey(Key k, bool held, bool down = false, bool up = false)
    {
        _keyHeld[(int)k] = held || down;
        _keyDown[(int)k] = down;
        _keyUp[(int)k] = up;
    }

    /// <summary>
    /// Records a key going down during the frame, after whatever was recorded before: it is held
    /// from now on. A key both pressed and released in one frame reads down and up and not held
    /// (a tap shorter than the frame); down and up while held means it was released, then pressed.
    /// </summary>
    public void PressKey(Key k) { _keyHeld[(int)k] = true; _keyDown[(int)k] = true; }

    /// <summary>Records a key coming up during the frame, after whatever was recorded before.</summary>
    public void ReleaseKey(Key k) { _keyHeld[(int)k] = false; _keyUp[(int)k] = true; }

    public bool MouseHeld(int button) => InRange(button, MouseButtonCount) && _mouseHeld[button];
    public bool MouseDown(int button) => InRange(button, MouseButtonCount) && _mouseDown[button];
    public bool MouseUp(int button) => InRange(button, MouseButtonCount) && _mouseUp[button];

    public void SetMouseButton(int button, bool held, bool down = false, bool up = false)
    {
        if (!InRange(button, MouseButtonCount)) throw new ArgumentOutOfRangeException(nameof(button), button, $"mouse buttons are 0..{MouseButtonCount - 1}");
        _mouseHeld[button] = held || down;
        _mouseDown[button] = down;
        _mouseUp[button] = up;
    }

    /// <summary>Records a mouse button going down during the frame (see <see cref="PressKey"/> for how taps within a frame read).</summary>
    public void PressMouseButton(int button)
    {
        CheckMouse(button);
        _mouseHeld[button] = true;
        _mouseDown[button] = true;
    }

    /// <summary>Records a mouse button coming up during the frame, after whatever was recorded before.</summary>
    public void ReleaseMouseButton(int button)
    {
        CheckMouse(button);
        _mouseHeld[button] = false;
        _mouseUp[button] = true;
    }

    static void CheckMouse(int button)
    {
        if (!InRange(button, MouseButtonCount)) throw new ArgumentOutOfRangeException(nameof(button), button, $"mouse buttons are 0..{MouseButtonCount - 1}");
    }

    public bool PadHeld(int button) => InRange(button, PadButtonCount) && _padHeld[button];
    public bool PadDown(int button) => InRange(button, PadButtonCount) && _padDown[button];
    public bool PadUp(int button) => InRange(button, PadButtonCount) && _padUp[button];

    public void SetPadButton(int button, bool held, bool down = false, bool up = false)
    {
        CheckPad(button);
        _padHeld[button] = held || down;
        _padDown[button] = down;
        _padUp[button] = up;
    }

    /// <summary>Records a pad button going down during the frame, after whatever was recorded before.</summary>
    public void PressPadButton(int button)
    {
        CheckPad(button);
        _padHeld[button] = true;
        _padDown[button] = true;
    }

    /// <summary>Records a pad button coming up during the frame, after whatever was recorded before.</summary>
    public void ReleasePadButton(int button)
    {
        CheckPad(button);
        _padHeld[button] = false;
        _padUp[button] = true;
    }

    static void CheckPad(int button)
    {
        if (!InRange(button, PadButtonCount)) throw new ArgumentOutOfRangeException(nameof(button), button, $"pad buttons are 0..{PadButtonCount - 1}");
    }

    /// <summary>True when any key, mouse button or pad button is held.</summary>
    public bool AnyHeld => Any(_keyHeld) || Any(_mouseHeld) || Any(_padHeld);
    /// <summary>True when any key, mouse button or pad button went down this frame.</summary>
    public bool AnyDown => Any(_keyDown) || Any(_mouseDown) || Any(_padDown);

    /// <summary>Clears the frame's events (down, up, wheel, typed text, touch deltas) and keeps what is held.</summary>
    public void ClearFrameEvents()
    {
        Array.Clear(_keyDown); Array.Clear(_keyUp);
        Array.Clear(_mouseDown); Array.Clear(_mouseUp);
        Array.Clear(_padDown); Array.Clear(_padUp);
        Scroll = Vector2.Zero;
        Text = "";
    }

    /// <summary>Nothing pressed, no touches, no mouse, no pad.</summary>
    public void Clear()
    {
        Array.Clear(_keyHeld); Array.Clear(_keyDown); Array.Clear(_keyUp);
        Array.Clear(_mouseHeld); Array.Clear(_mouseDown); Array.Clear(_mouseUp);
        Array.Clear(_padHeld); Array.Clear(_padDown); Array.Clear(_padUp);
        Touches.Clear();
        TouchSupported = false;
        MousePresent = false;
        MousePosition = Scroll = PadLeftStick = PadRightStick = Vector2.Zero;
        PadCount = 0;
        Orientation = DeviceOrientation.LandscapeLeft;
        Acceleration = UserAcceleration = Vector3.Zero;
        Text = "";
    }

    public void CopyFrom(InputSnapshot other)
    {
        if (ReferenceEquals(other, this)) return;
        // Span copies of plain flags: no per-call type checks, which the frame's input pays every frame.
        other._keyHeld.AsSpan().CopyTo(_keyHeld); other._keyDown.AsSpan().CopyTo(_keyDown); other._keyUp.AsSpan().CopyTo(_keyUp);
        other._mouseHeld.AsSpan().CopyTo(_mouseHeld); other._mouseDown.AsSpan().CopyTo(_mouseDown); other._mouseUp.AsSpan().CopyTo(_mouseUp);
        other._padHeld.AsSpan().CopyTo(_padHeld); other._padDown.AsSpan().CopyTo(_padDown); other._padUp.AsSpan().CopyTo(_padUp);
        Touches.Clear();
        for (int i = 0; i < other.Touches.Count; i++) Touches.Add(other.Touches[i]);
        TouchSupported = other.TouchSupported;
        MousePresent = other.MousePresent;
        MousePosition = other.MousePosition;
        Scroll = other.Scroll;
        PadCount = other.PadCount;
        PadLeftStick = other.PadLeftStick;
        PadRightStick = other.PadRightStick;
        Orientation = other.Orientation;
        Acceleration = other.Acceleration;
        UserAcceleration = other.UserAcceleration;
        Text = other.Text ?? "";
    }

    static bool InRange(int i, int count) => i >= 0 && i < count;

    static bool Any(bool[] flags)
    {
        for (int i = 0; i < flags.Length; i++) if (flags[i]) return true;
        return false;
    }
}
