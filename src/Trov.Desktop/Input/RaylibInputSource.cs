using System.Numerics;
using System.Text;
using Raylib_cs;
using Trov.Engine.Input;

namespace Trov.Desktop.Input;

/// <summary>
/// The window's input as the engine's snapshot: the mouse (y flipped to the engine's bottom-left
/// origin), wheel, keys, typed text, the first game pad, and touches made up from the mouse by the
/// engine's <see cref="TouchSynthesizer"/> (the window library has no touch screen on the
/// desktop). The window is sampled after every poll of its events (<see cref="Sample"/>, many
/// times a frame while the frame waits), so every press and release counts in order even when a
/// click or key tap is quicker than a frame; key taps are also taken from the window's key queue.
/// The same snapshot object is refilled every frame.
/// </summary>
sealed class RaylibInputSource : IInputSource, IDisposable
{
    const float StickDeadZone = 0.15f;

    static readonly Dictionary<int, Key> EngineKeys = KeyMap.Pairs.ToDictionary(p => (int)p.Library, p => p.Engine);

    readonly InputSnapshot _snapshot = new();
    // The level camera reads the wheel itself (as a pinch toward the cursor), so the wheel makes no made-up pinch.
    readonly TouchSynthesizer _touches = new() { WheelPinches = false };
    readonly InputTransitions _transitions = new();
    readonly StringBuilder _typed = new();
    Vector2 _wheel;
    X11ButtonWatch? _watch;
    bool _watchTried;
    readonly List<X11ButtonWatch.Change> _buttonChanges = new(16);

    /// <summary>Reads the window's state after a poll of its events: transitions, wheel and typed text add up until the next frame.</summary>
    public void Sample()
    {
        int height = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var mouse = new Vector2(m.X, height - m.Y);
        _wheel += Raylib.GetMouseWheelMoveV();

        // Presses first, from the queue, so a tap that came and went within the poll is not lost.
        for (int k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed())
            if (EngineKeys.TryGetValue(k, out var key))
                _transitions.QueuedPress(InputTransitions.KeyControl(key), Raylib.IsKeyDown((KeyboardKey)k), mouse);
        if (!_watchTried)
        {
            // On X11 a watcher of our own sees clicks that begin and end while a frame is drawn.
            _watchTried = true;
            _watch = X11ButtonWatch.TryStart();
        }
        if (_watch != null)
        {
            var at = Raylib.GetWindowPosition();
            _watch.SetWindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), height);
            _buttonChanges.Clear();
            _watch.Drain(_buttonChanges);
            foreach (var c in _buttonChanges)
                _transitions.Observe(InputTransitions.Mouse(c.Button), c.Down, new Vector2(c.WindowPoint.X, height - c.WindowPoint.Y));
        }
        else
            for (int b = 0; b < InputSnapshot.MouseButtonCount; b++)
                _transitions.Observe(InputTransitions.Mouse(b), Raylib.IsMouseButtonDown((MouseButton)b), mouse);
        foreach (var (lib, key) in KeyMap.Pairs)
            _transitions.Observe(InputTransitions.KeyControl(key), Raylib.IsKeyDown(lib), mouse);
        if (Raylib.IsGamepadAvailable(0))
            for (int b = 0; b < KeyMap.PadButtons.Length && b < InputSnapshot.PadButtonCount; b++)
                _transitions.Observe(InputTransitions.Pad(b), Raylib.IsGamepadButtonDown(0, KeyMap.PadButtons[b]), mouse);

        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) _typed.Append(char.ConvertFromUtf32(c));
    }

    public InputSnapshot Poll()
    {
        Sample();
        var s = _snapshot;
        int height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        s.MousePresent = true;
        var clickedAt = _transitions.Fill(s);
        s.MousePosition = clickedAt ?? new Vector2(mouse.X, height - mouse.Y);
        s.Scroll = _wheel;
        _wheel = Vector2.Zero;
        s.Text = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();

        PollPad(s);

        s.TouchSupported = false;
        _touches.Apply(s);
        return s;
    }

    /// <summary>Stops the button watcher; called before the window closes.</summary>
    public void Dispose()
    {
        _watch?.Dispose();
        _watch = null;
    }

    static void PollPad(InputSnapshot s)
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        s.PadCount = pad ? 1 : 0;
        // The library's stick y grows downward; the engine's grows upward.
        s.PadLeftStick = pad ? DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))) : Vector2.Zero;
        s.PadRightStick = pad ? DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY))) : Vector2.Zero;
    }

    static Vector2 DeadZone(Vector2 v) => v.Length() < StickDeadZone ? Vector2.Zero : Vector2.Clamp(v, -Vector2.One, Vector2.One);
}
