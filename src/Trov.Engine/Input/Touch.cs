using System.Numerics;

namespace Trov.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>
/// One finger on the screen this frame, in pixels from the bottom-left corner.
/// <see cref="Synthetic"/> marks a touch a desktop host made up from the mouse: the pointer system
/// leaves those out, since the mouse already drives the interface as pointer -1.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase, bool Synthetic = false)
{
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
    public bool IsUp => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
