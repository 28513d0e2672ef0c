using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace Trov.Engine.UI;

/// <summary>
/// A strip of items (the content's active children) that settles with one item centred in the
/// viewport. A drag moves the strip; on release it eases to the nearest item, or to the next one
/// in the direction of a quick flick. <see cref="ScrollTo(int, float, Ease)"/> moves to an item
/// over a time, decelerating. <see cref="OnMoveStart"/> fires when a movement begins,
/// <see cref="OnSnapped"/> with the index when one ends, and <see cref="OnValueChanged"/> with
/// the position between the first item (0) and the last (1) whenever the strip moved.
/// </summary>
public sealed class SnapCarousel : ScrollBase
{
    [Authored] public SceneEvent OnMoveStart = new();
    [Authored] public SceneEvent<int> OnSnapped = new();
    [Authored] public SceneEvent<float> OnValueChanged = new();
    [Authored] public float SnapSeconds = 0.25f;
    [Authored] public Ease SnapEase = Ease.OutCubic;
    /// <summary>Release speed (viewport units per second) above which the strip moves on to the next item.</summary>
    [Authored] public float FlickSpeed = 400f;

    bool _moving;
    int _target = -1;
    Vector2 _from, _to;
    float _elapsed, _duration;
    Ease _ease;

    public SnapCarousel()
    {
        Vertical = false;
        Movement = ScrollMovement.Unrestricted;
        Inertia = false;
    }

    /// <summary>The item the strip last settled on (or is moving to).</summary>
    public int CurrentIndex { get; private set; }

    public bool IsMoving => _moving;

    public int ItemCount
    {
        get
        {
            if (Content == null) return 0;
            int n = 0;
            var children = Content.Transform;
            for (int i = 0; i < children.ChildCount; i++) if (Item(children.GetChild(i)) != null) n++;
            return n;
        }
    }

    /// <summary>The item with this index (counting active children of the content that have a rectangle).</summary>
    public UiRect? GetItem(int index)
    {
        if (Content == null || index < 0) return null;
        var t = Content.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var r = Item(t.GetChild(i));
            if (r == null) continue;
            if (index-- == 0) return r;
        }
        return null;
    }

    public int IndexOf(UiRect item)
    {
        int n = ItemCount;
        for (int i = 0; i < n; i++) if (GetItem(i) == item) return i;
        return -1;
    }

    static UiRect? Item(Transform t) => t.SceneObject.ActiveInHierarchy ? t.SceneObject.GetComponent<UiRect>() : null;

    /// <summary>Eases to item <paramref name="index"/> (clamped) over <paramref name="seconds"/> of unscaled time; zero jumps there.</summary>
    public void ScrollTo(int index, float seconds, Ease ease = Ease.OutCubic)
    {
        int n = ItemCount;
        if (Content == null || n == 0) return;
        index = Math.Clamp(index, 0, n - 1);
        Velocity = Vector2.Zero;
        _target = index;
        _from = Content.AnchoredPosition;
        _to = PositionFor(index);
        _elapsed = 0;
        _duration = MathF.Max(0, seconds);
        _ease = ease;
        CurrentIndex = index;
        _moving = true;
        OnMoveStart.Invoke();
        if (_duration == 0) Finish();
    }

    public void ScrollTo(UiRect item, float seconds)
    {
        int index = IndexOf(item);
        if (index < 0) throw new ArgumentException($"'{item.Name}' is not an item of the carousel '{Name}'.", nameof(item));
        ScrollTo(index, seconds, SnapEase);
    }

    /// <summary>The content position that centres item <paramref name="index"/> in the viewport.</summary>
    public Vector2 PositionFor(int index)
    {
        var item = GetItem(index);
        if (item == null || Content == null) return Content?.AnchoredPosition ?? Vector2.Zero;
        Viewport.Resolve(out var vm, out var vr);
        if (!Matrix3x2.Invert(vm, out var inv)) return Content.AnchoredPosition;
        var centre = Vector2.Transform(item.ScreenCenter, inv);
        var shift = vr.center - centre;
        return Content.AnchoredPosition + new Vector2(Horizontal ? shift.X : 0, Vertical ? shift.Y : 0);
    }

    /// <summary>The item nearest the viewport's centre.</summary>
    public int NearestIndex()
    {
        int n = ItemCount, best = 0;
        if (Content == null || n == 0) return 0;
        float bestDistance = float.MaxValue;
        var now = Content.AnchoredPosition;
        for (int i = 0; i < n; i++)
        {
            float d = (PositionFor(i) - now).LengthSquared();
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>Where the strip is between the first item centred (0) and the last (1).</summary>
    public float Value
    {
        get
        {
            int n = ItemCount;
            if (Content == null || n < 2) return 0;
            var first = PositionFor(0);
            var last = PositionFor(n - 1);
            var span = last - first;
            float len2 = span.LengthSquared();
            return len2 <= 0 ? 0 : Mathf.Clamp01(Vector2.Dot(Content.AnchoredPosition - first, span) / len2);
        }
    }

    protected override void DragStarted()
    {
        _moving = false;
        OnMoveStart.Invoke();
    }

    protected override void DragEnded()
    {
        int index = NearestIndex();
        float speed = Horizontal ? Velocity.X : Velocity.Y;
        if (MathF.Abs(speed) > FlickSpeed && index == CurrentIndex)
        {
            // Content moving left (or down) brings the next item in.
            int next = index + (speed < 0 ? 1 : -1);
            if (next >= 0 && next < ItemCount) index = next;
        }
        _moving = false;
        ScrollTo(index, SnapSeconds, SnapEase);
    }

    protected override void Glide(ref Vector2 pos, float dt)
    {
        if (!_moving) return;
        _elapsed += dt;
        if (_elapsed >= _duration) { pos = _to; Finish(); return; }
        pos = Vector2.Lerp(_from, _to, Easing.Evaluate(_ease, _elapsed / _duration));
    }

    void Finish()
    {
        _moving = false;
        if (Content != null) SetContentPosition(_to);
        CurrentIndex = _target;
        OnSnapped.Invoke(_target);
    }

    /// <summary>The speed of a drag is measured for flicks, though the strip never glides freely.</summary>
    protected override bool TracksVelocity => true;

    protected override void PositionChanged() => OnValueChanged.Invoke(Value);
}
