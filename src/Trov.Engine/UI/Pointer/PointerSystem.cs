using Trov.Engine.Rendering;

namespace Trov.Engine.UI;

/// <summary>
/// Turns the frame's mouse and touches into pointer events on interface elements (and on world
/// objects under them through camera ray casts). The mouse is pointer -1 (its other buttons -2
/// and -3) and keeps its hover between presses; each finger is a pointer by its finger id and
/// leaves its hover when it lifts. Runs in the pointer step, after the layout pass.
/// </summary>
public static partial class PointerSystem
{
    public const float DefaultDragThreshold = 10f;
    /// <summary>Presses on the same target closer together than this count up <see cref="PointerData.ClickCount"/>.</summary>
    public const double MultiClickSeconds = 0.3;

    static readonly PointerState[] Mouse = { new(-1, PointerButton.Left), new(-2, PointerButton.Right), new(-3, PointerButton.Middle) };
    static readonly List<PointerState> Fingers = new();
    static readonly Stack<PointerState> Spare = new();
    static bool _mouseSeen;

    static PointerSystem() => StaticState.Register(Reset);

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public static float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>A stand-in for code that checks an input module exists.</summary>
    public static object CurrentModule { get; } = new();

    /// <summary>True when the pointer is over an interface element (the play-area receiver counts).</summary>
    public static bool IsOverUi(int pointerId) => Find(pointerId)?.Data.IsOverUi ?? false;

    /// <summary>True when any pointer is over an interface element.</summary>
    public static bool IsAnyOverUi()
    {
        if (_mouseSeen && Mouse[0].Data.IsOverUi) return true;
        foreach (var f in Fingers) if (f.Data.IsOverUi) return true;
        return false;
    }

    /// <summary>The object the pointer is over (its hover), or null.</summary>
    public static SceneObject? Hovered(int pointerId)
    {
        var s = pointerId < 0 ? (_mouseSeen ? Mouse[0] : null) : Find(pointerId);
        return s?.Hovered is { IsDestroyed: false } h ? h : null;
    }

    /// <summary>The pointer's data as last seen, or null for a pointer that is not there.</summary>
    public static PointerData? GetPointer(int pointerId) => Find(pointerId)?.Data;

    /// <summary>Runs the layout pass now, so rectangles reflect changes made this frame.</summary>
    public static void ForceLayout() => UiFrame.Layout();

    /// <summary>The front-most interface element under a screen point (from this frame's layout pass).</summary>
    public static SceneObject? UiAt(System.Numerics.Vector2 screen) => UiHits.At(screen)?.SceneObject;

    static PointerState? Find(int id)
    {
        if (id < 0) return id >= -Mouse.Length && _mouseSeen ? Mouse[-1 - id] : null;
        foreach (var f in Fingers) if (f.Data.PointerId == id) return f;
        return null;
    }

    static void Reset()
    {
        for (int i = 0; i < Mouse.Length; i++) Mouse[i].Reset(-1 - i, (PointerButton)i);
        Fingers.Clear();
        Spare.Clear();
        _mouseSeen = false;
        DragThreshold = DefaultDragThreshold;
    }
}
