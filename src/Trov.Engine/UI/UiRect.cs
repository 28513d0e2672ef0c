using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.UI;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle. The anchors are
/// fractions of the parent's rectangle; the element's pivot sits at
/// <see cref="AnchoredPosition"/> from the point between the anchors, and its size is the
/// distance between the anchors plus <see cref="SizeDelta"/>. All of these are canvas units.
/// The object's transform adds its local scale and its rotation about z (around the pivot);
/// its position is not used. Screen values are pixels from the bottom-left corner and are
/// worked out from the current values whenever they are asked for.
/// </summary>
public sealed class UiRect : Component
{
    [Authored] public Vector2 AnchorMin = new(0.5f);
    [Authored] public Vector2 AnchorMax = new(0.5f);
    [Authored] public Vector2 Pivot = new(0.5f);
    [Authored] public Vector2 AnchoredPosition;
    [Authored] public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The rectangle in the element's own units, relative to its pivot.</summary>
    public Rect Rect { get { Resolve(out _, out var r); return r; } }

    public Vector2 Size => Rect.size;

    /// <summary>Maps the element's own units (relative to its pivot) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen { get { Resolve(out var m, out _); return m; } }

    /// <summary>The axis-aligned screen rectangle around the element (exact when it is not rotated).</summary>
    public Rect ScreenRect
    {
        get
        {
            Resolve(out var m, out var r);
            return Bounds(m, r);
        }
    }

    /// <summary>Where the pivot is on the screen; setting it moves the element.</summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToScreen);
        set
        {
            ParentSpace(out var pm, out _);
            if (!Matrix3x2.Invert(pm, out var inv)) return;
            var now = Vector2.Transform(Vector2.Zero, LocalToScreen);
            AnchoredPosition += Vector2.Transform(value, inv) - Vector2.Transform(now, inv);
        }
    }

    /// <summary>The screen point at the centre of the rectangle.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            Resolve(out var m, out var r);
            return Vector2.Transform(r.center, m);
        }
    }

    public bool Contains(Vector2 screen)
    {
        Resolve(out var m, out var r);
        return Matrix3x2.Invert(m, out var inv) && r.Contains(Vector2.Transform(screen, inv));
    }

    /// <summary>A screen point in the element's own units (relative to its pivot); false if the element is collapsed.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        Resolve(out var m, out _);
        if (!Matrix3x2.Invert(m, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public Vector2 LocalPointToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>The four screen corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        Resolve(out var m, out var r);
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var d = value - OffsetMin;
            SizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var d = value - OffsetMax;
            SizeDelta += d;
            AnchoredPosition += d * Pivot;
        }
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Sets the size in canvas units whatever the anchors are.</summary>
    public void SetSize(Vector2 size)
    {
        ParentSpace(out _, out var pr);
        SizeDelta = size - (AnchorMax - AnchorMin) * pr.size;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each way), the size and the position kept as given.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>The nearest canvas at or above this element.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The nearest rectangle above this one, or null at the top.</summary>
    public UiRect? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var r = t.SceneObject.GetComponent<UiRect>();
                if (r != null) return r;
            }
            return null;
        }
    }

    /// <summary>Works the element's screen map and rectangle out from the current values up the hierarchy.</summary>
    internal void Resolve(out Matrix3x2 toScreen, out Rect local)
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) { canvas.RootSpace(out toScreen, out local); return; }
        ParentSpace(out var pm, out var pr);
        Place(pr, pm, out toScreen, out local);
    }

    void ParentSpace(out Matrix3x2 toScreen, out Rect local)
    {
        var parent = ParentRect;
        if (parent != null) { parent.Resolve(out toScreen, out local); return; }
        toScreen = Matrix3x2.Identity;
        local = new Rect(0, 0, Display.Width, Display.Height);
    }

    /// <summary>Places this element in a parent rectangle that maps to the screen by <paramref name="parentToScreen"/>.</summary>
    internal void Place(in Rect parentLocal, in Matrix3x2 parentToScreen, out Matrix3x2 toScreen, out Rect local)
    {
        var pmin = parentLocal.min;
        var psize = parentLocal.size;
        var aMin = pmin + AnchorMin * psize;
        var aMax = pmin + AnchorMax * psize;
        var size = aMax - aMin + SizeDelta;
        var pivotAt = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        local = new Rect(-Pivot * size, size);

        var t = Transform;
        var s = t.LocalScale;
        var q = t.LocalRotation;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (!q.IsIdentity)
        {
            var x = Vector3.Transform(Vector3.UnitX, q);
            m *= Matrix3x2.CreateRotation(MathF.Atan2(x.Y, x.X));
        }
        m *= Matrix3x2.CreateTranslation(pivotAt);
        toScreen = m * parentToScreen;
    }

    /// <summary>The axis-aligned screen box around a local rectangle.</summary>
    internal static Rect Bounds(in Matrix3x2 m, in Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
