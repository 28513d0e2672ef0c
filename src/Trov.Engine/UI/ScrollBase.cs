using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace Trov.Engine.UI;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// Content that slides inside a viewport when dragged: the content's anchored position follows
/// the pointer along the allowed axes, is held inside the viewport (clamped, or pulled back
/// elastically) and glides on after release with inertia. Runs on unscaled time, so it works
/// while the game is paused. The content's parent is expected to share the viewport's units.
/// </summary>
public abstract class ScrollBase : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [Authored] public UiRect? Content;
    [Authored] UiRect? _viewport;
    [Authored] public bool Horizontal = true;
    [Authored] public bool Vertical = true;
    [Authored] public ScrollMovement Movement = ScrollMovement.Elastic;
    [Authored] public float Elasticity = 0.1f;
    [Authored] public bool Inertia = true;
    /// <summary>The share of speed kept after one second of gliding.</summary>
    [Authored] public float DecelerationRate = 0.135f;
    [Authored] public float ScrollSensitivity = 20f;

    /// <summary>Content speed in viewport units per second.</summary>
    public Vector2 Velocity;

    Vector2 _pointerStart, _contentStart, _lastPosition;
    bool _hasLast;

    public bool Dragging { get; private set; }

    /// <summary>The visible window; the object's own rectangle unless set.</summary>
    public UiRect Viewport
    {
        get => _viewport ?? SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        set => _viewport = value;
    }

    public virtual void OnBeginDrag(PointerData data)
    {
        if (data.Button != PointerButton.Left || Content == null || !IsActiveAndEnabled) return;
        // From where the finger went down, so the content stays under it past the drag threshold.
        if (!Viewport.TryScreenToLocal(data.PressPosition, out _pointerStart)) return;
        Velocity = Vector2.Zero;
        _contentStart = Content.AnchoredPosition;
        Dragging = true;
        DragStarted();
    }

    public virtual void OnDrag(PointerData data)
    {
        if (!Dragging || Content == null || data.Button != PointerButton.Left) return;
        if (!Viewport.TryScreenToLocal(data.Position, out var local)) return;
        var target = _contentStart + Axes(local - _pointerStart);
        var offset = Offset(target - Content.AnchoredPosition);
        target += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0) target.X -= RubberDelta(offset.X, view.width);
            if (offset.Y != 0) target.Y -= RubberDelta(offset.Y, view.height);
        }
        SetContentPosition(target);
    }

    public virtual void OnEndDrag(PointerData data)
    {
        if (!Dragging || data.Button != PointerButton.Left) return;
        Dragging = false;
        DragEnded();
    }

    public virtual void OnScroll(PointerData data)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        var delta = data.ScrollDelta;
        if (Vertical && !Horizontal) delta = new Vector2(0, delta.Y != 0 ? delta.Y : delta.X);
        else if (Horizontal && !Vertical) delta = new Vector2(delta.X != 0 ? delta.X : delta.Y, 0);
        // Turning the wheel away from the player moves the view up the content: the content goes down.
        var target = Content.AnchoredPosition + Axes(new Vector2(delta.X, -delta.Y) * ScrollSensitivity);
        if (Movement == ScrollMovement.Clamped) target += Offset(target - Content.AnchoredPosition);
        SetContentPosition(target);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        var pos = Content.AnchoredPosition;
        if (!Dragging && dt > 0) Glide(ref pos, dt);
        if (Dragging && TracksVelocity && dt > 0 && _hasLast)
            Velocity = Vector2.Lerp(Velocity, (pos - _lastPosition) / dt, MathF.Min(1f, dt * 10f));
        if (pos != Content.AnchoredPosition) SetContentPosition(pos);
        if (_hasLast && Content.AnchoredPosition != _lastPosition) PositionChanged();
        _lastPosition = Content.AnchoredPosition;
        _hasLast = true;
    }

    /// <summary>Free movement after a release: back inside the bounds, and inertia.</summary>
    protected virtual void Glide(ref Vector2 pos, float dt)
    {
        var offset = Offset(Vector2.Zero);
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? offset.X : offset.Y;
            float p = axis == 0 ? pos.X : pos.Y;
            float v = axis == 0 ? Velocity.X : Velocity.Y;
            if (Movement == ScrollMovement.Elastic && o != 0)
            {
                p = Mathf.SmoothDamp(p, p + o, ref v, Elasticity, float.PositiveInfinity, dt);
                if (MathF.Abs(v) < 1) v = 0;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1) v = 0;
                p += v * dt;
            }
            else v = 0;
            if (axis == 0) { pos.X = p; Velocity.X = v; }
            else { pos.Y = p; Velocity.Y = v; }
        }
        if (Movement == ScrollMovement.Clamped)
        {
            var back = Offset(pos - Content!.AnchoredPosition);
            pos += back;
            if (back.X != 0) Velocity.X = 0;
            if (back.Y != 0) Velocity.Y = 0;
        }
    }

    /// <summary>Whether the drag speed is measured (for inertia, or for flicks).</summary>
    protected virtual bool TracksVelocity => Inertia;

    protected virtual void DragStarted() { }
    protected virtual void DragEnded() { }
    protected virtual void PositionChanged() { }

    protected void SetContentPosition(Vector2 pos)
    {
        if (Content == null) return;
        if (!Horizontal) pos.X = Content.AnchoredPosition.X;
        if (!Vertical) pos.Y = Content.AnchoredPosition.Y;
        Content.AnchoredPosition = pos;
    }

    Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>The viewport's rectangle in its own units.</summary>
    protected Rect ViewBounds() => Viewport.Rect;

    /// <summary>The content's rectangle in the viewport's units, at least as large as the viewport (grown about the content's pivot).</summary>
    protected Rect ContentBounds()
    {
        if (Content == null) return default;
        var view = ViewBounds();
        Content.Resolve(out var cm, out var cr);
        Viewport.Resolve(out var vm, out _);
        if (!Matrix3x2.Invert(vm, out var inv)) return view;
        var b = UiRect.Bounds(cm * inv, cr);
        var pivot = Content.Pivot;
        if (b.width < view.width) { float grow = view.width - b.width; b.x -= grow * pivot.X; b.width = view.width; }
        if (b.height < view.height) { float grow = view.height - b.height; b.y -= grow * pivot.Y; b.height = view.height; }
        return b;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would need to move back to sit inside the viewport.</summary>
    protected Vector2 Offset(Vector2 delta)
    {
        if (Content == null || Movement == ScrollMovement.Unrestricted) return Vector2.Zero;
        var view = ViewBounds();
        var c = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            float min = c.xMin + delta.X, max = c.xMax + delta.X;
            if (min > view.xMin) offset.X = view.xMin - min;
            else if (max < view.xMax) offset.X = view.xMax - max;
        }
        if (Vertical)
        {
            float min = c.yMin + delta.Y, max = c.yMax + delta.Y;
            if (max < view.yMax) offset.Y = view.yMax - max;
            else if (min > view.yMin) offset.Y = view.yMin - min;
        }
        return offset;
    }

    static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    internal override void EngineDisable()
    {
        Dragging = false;
        Velocity = Vector2.Zero;
    }
}
