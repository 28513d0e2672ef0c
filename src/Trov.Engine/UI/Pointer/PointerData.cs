using System.Numerics;

namespace Trov.Engine.UI;

public enum PointerButton { Left, Right, Middle }

/// <summary>
/// One pointer (the mouse, id -1 for its primary button, -2 and -3 for the others; or a finger,
/// by finger id) as the pointer system last saw it. The same object is handed to every event of
/// the pointer, so copy values out rather than keeping it.
/// </summary>
public sealed class PointerData
{
    internal PointerData(int id, PointerButton button)
    {
        PointerId = id;
        Button = button;
    }

    public int PointerId { get; internal set; }
    public PointerButton Button { get; internal set; }
    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>True once the pointer moved past the drag threshold with a drag handler under it.</summary>
    public bool Dragging { get; internal set; }
    /// <summary>The object that took the press (the down handler, else the click handler).</summary>
    public SceneObject? PressTarget { get; internal set; }
    /// <summary>What was under the pointer when it was pressed.</summary>
    public SceneObject? RawPressTarget { get; internal set; }
    /// <summary>The object that gets the drag events.</summary>
    public SceneObject? DragTarget { get; internal set; }
    /// <summary>What is under the pointer now: an interface element, a world object, or nothing.</summary>
    public SceneObject? Target { get; internal set; }
    public bool IsOverUi { get; internal set; }
    /// <summary>Where the camera ray met the world object under the pointer.</summary>
    public Vector3 WorldPosition { get; internal set; }
    /// <summary>Presses in quick succession on the same target (1 for a single click).</summary>
    public int ClickCount { get; internal set; }
    /// <summary>False once a drag on another object took the press, so no click follows.</summary>
    public bool EligibleForClick { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    public bool IsTouch => PointerId >= 0;

    /// <summary>Set by a handler that dealt with the event, for others to check.</summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void ClearUsed() => Used = false;

    public override string ToString() => $"pointer {PointerId} at {Position} over {Target?.Name ?? "nothing"}";
}
