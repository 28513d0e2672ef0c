using System.Numerics;

namespace Trov.Desktop.Input;

/// <summary>The mouse as one frame saw it, in engine screen space (pixels from the bottom-left).</summary>
public readonly record struct PointerFrame(Vector2 Position, bool LeftHeld, bool RightHeld, float Wheel);
