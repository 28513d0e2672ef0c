/*
 * Keeps what PointerSystem must remember about a pointer from one frame to the next: the public
 * PointerData given to handlers, and beside it the press, hover and handler bookkeeping. Reset
 * clears both halves so that an instance can serve another finger.
 */
namespace Trov.Engine.UI;

/// <summary>What the pointer system remembers about one pointer between frames.</summary>
internal sealed class PointerState
{
    public PointerState(int id, PointerButton button) => Data = new PointerData(id, button);

    public readonly PointerData Data;
    public bool HasPosition;
    public bool Pressed;
    public bool Seen;
    public SceneObject? Hovered;
    public SceneObject? UpHandler;
    public SceneObject? ClickHandler;
    public SceneObject? DragHandler;
    public SceneObject? LastPressTarget;
    /// <summary>
    /// Minus infinity makes the gap since the previous press infinite, so a first press starts a
    /// count of 1.
    /// </summary>
    public double LastPressTime = double.NegativeInfinity;

    public void Reset(int id, PointerButton button)
    {
        Data.PointerId = id;
        Data.Button = button;
        Data.Position = Data.PressPosition = Data.Delta = Data.ScrollDelta = default;
        Data.WorldPosition = default;
        Data.Dragging = Data.IsOverUi = Data.EligibleForClick = false;
        Data.PressTarget = Data.RawPressTarget = Data.DragTarget = Data.Target = null;
        Data.ClickCount = 0;
        HasPosition = Pressed = Seen = false;
        Hovered = UpHandler = ClickHandler = DragHandler = LastPressTarget = null;
        LastPressTime = double.NegativeInfinity;
    }
}
