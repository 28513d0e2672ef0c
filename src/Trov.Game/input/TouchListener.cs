using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.UI;
using EngineInput = Trov.Engine.Input.Input;

namespace TD.Listeners;

/// <summary>
/// The back-most full-screen receiver of a level: the play area. It turns the pointer callbacks
/// that no interface element in front took into class-wide events, raised only while the game is
/// not paused, and tracks whether a pointer went down on the play area, which lets the camera move.
/// </summary>
public sealed class TouchListener : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public delegate void PointerDataEvent(PointerData data);

    public static event PointerDataEvent? OnClick, OnClickDown, OnClickUp, OnClickEnter, OnClickExit, OnDragBegin, OnDragEnd, OnDragging;

    static bool _touchInArea;

    static TouchListener() => StaticState.Register(ResetStatics);

    /// <summary>True when the game is not paused and a pointer went down on the play area and has not lifted.</summary>
    public static bool TouchInPlayArea => !GameManager.IsPaused && _touchInArea;

    /// <summary>Whether the play area, and no interface element in front of it, is under a screen point.</summary>
    public static bool IsPlayAreaAt(Vector2 screen)
    {
        var o = PointerSystem.UiAt(screen);
        return o != null && o.GetComponent<TouchListener>() != null;
    }

    protected override void Start() => _touchInArea = false;

    protected override void Update()
    {
        // A pointer that never reported its end (a click quicker than a frame on the desktop) leaves
        // no touch behind; with nothing on the screen nothing can be down on the play area.
        if (EngineInput.TouchCount == 0 && !EngineInput.GetMouseButton(0)) _touchInArea = false;
    }

    static void Raise(PointerDataEvent? e, PointerData data)
    {
        if (!GameManager.IsPaused) e?.Invoke(data);
    }

    public void OnPointerClick(PointerData data) => Raise(OnClick, data);

    public void OnPointerDown(PointerData data)
    {
        _touchInArea = true;
        Raise(OnClickDown, data);
    }

    public void OnPointerUp(PointerData data)
    {
        if (EngineInput.TouchCount > 0 && EngineInput.GetTouch(0).IsUp) _touchInArea = false;
        Raise(OnClickUp, data);
    }

    public void OnPointerEnter(PointerData data) => Raise(OnClickEnter, data);
    public void OnPointerExit(PointerData data) => Raise(OnClickExit, data);
    public void OnBeginDrag(PointerData data) => Raise(OnDragBegin, data);
    public void OnDrag(PointerData data) => Raise(OnDragging, data);
    public void OnEndDrag(PointerData data) => Raise(OnDragEnd, data);

    static void ResetStatics()
    {
        OnClick = OnClickDown = OnClickUp = OnClickEnter = OnClickExit = OnDragBegin = OnDragEnd = OnDragging = null;
        _touchInArea = false;
    }
}
