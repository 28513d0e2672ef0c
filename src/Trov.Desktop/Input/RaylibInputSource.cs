using System.Numerics;
using System.Text;
using Raylib_cs;
using Trov.Engine.Input;

namespace Trov.Desktop.Input;

/// <summary>
/// The window's input as the engine's snapshot, once a frame: the mouse (y flipped to the
/// engine's bottom-left origin), wheel, keys, typed text, the first game pad, and touches made
/// up from the mouse by the engine's <see cref="TouchSynthesizer"/> (the window library has no
/// touch screen on the desktop). The same snapshot object is refilled every frame.
/// </summary>
sealed class RaylibInputSource : IInputSource
{
    const float StickDeadZone = 0.15f;

    readonly InputSnapshot _snapshot = new();
    readonly TouchSynthesizer _touches = new();
    readonly StringBuilder _typed = new();

    public InputSnapshot Poll()
    {
        var s = _snapshot;
        int height = Raylib.GetScreenHeight();

        var mouse = Raylib.GetMousePosition();
        s.MousePresent = true;
        s.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        var wheel = Raylib.GetMouseWheelMoveV();
        s.Scroll = new Vector2(wheel.X, wheel.Y);
        for (int b = 0; b < InputSnapshot.MouseButtonCount; b++)
        {
            var button = (MouseButton)b;
            s.SetMouseButton(b, Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonPressed(button), Raylib.IsMouseButtonReleased(button));
        }

        foreach (var (lib, key) in KeyMap.Pairs)
            s.SetKey(key, Raylib.IsKeyDown(lib), Raylib.IsKeyPressed(lib), Raylib.IsKeyReleased(lib));

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) _typed.Append(char.ConvertFromUtf32(c));
        s.Text = _typed.Length == 0 ? "" : _typed.ToString();

        PollPad(s);

        s.TouchSupported = false;
        _touches.Apply(s);
        return s;
    }

    static void PollPad(InputSnapshot s)
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        s.PadCount = pad ? 1 : 0;
        for (int b = 0; b < KeyMap.PadButtons.Length && b < InputSnapshot.PadButtonCount; b++)
        {
            var button = KeyMap.PadButtons[b];
            s.SetPadButton(b, pad && Raylib.IsGamepadButtonDown(0, button), pad && Raylib.IsGamepadButtonPressed(0, button), pad && Raylib.IsGamepadButtonReleased(0, button));
        }
        // The library's stick y grows downward; the engine's grows upward.
        s.PadLeftStick = pad ? DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))) : Vector2.Zero;
        s.PadRightStick = pad ? DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY))) : Vector2.Zero;
    }

    static Vector2 DeadZone(Vector2 v) => v.Length() < StickDeadZone ? Vector2.Zero : Vector2.Clamp(v, -Vector2.One, Vector2.One);
}
