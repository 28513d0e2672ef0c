using System.Numerics;

namespace Trov.Engine.Mathx;

/// <summary>
/// A 2D rectangle from its minimum corner (x, y) and its size. Contains treats the minimum
/// edges as inside and the maximum edges as outside, so adjacent rectangles never share a point.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>Moving xMin keeps xMax where it is (the width changes); likewise for the other edges.</summary>
    public float xMin { readonly get => x; set { float old = xMax; x = value; width = old - x; } }
    public float yMin { readonly get => y; set { float old = yMax; y = value; height = old - y; } }
    public float xMax { readonly get => x + width; set => width = value - x; }
    public float yMax { readonly get => y + height; set => height = value - y; }

    public Vector2 position { readonly get => new(x, y); set { x = value.X; y = value.Y; } }
    public Vector2 size { readonly get => new(width, height); set { width = value.X; height = value.Y; } }
    public Vector2 min => new(xMin, yMin);
    public Vector2 max => new(xMax, yMax);

    /// <summary>The middle point; setting it moves the rectangle without resizing it.</summary>
    public Vector2 center
    {
        readonly get => new(x + width * 0.5f, y + height * 0.5f);
        set { x = value.X - width * 0.5f; y = value.Y - height * 0.5f; }
    }

    /// <summary>True for points on the min edges and strictly inside; a negative size is treated as its flipped rectangle.</summary>
    public readonly bool Contains(Vector2 point)
    {
        float x0 = MathF.Min(x, x + width), x1 = MathF.Max(x, x + width);
        float y0 = MathF.Min(y, y + height), y1 = MathF.Max(y, y + height);
        return point.X >= x0 && point.X < x1 && point.Y >= y0 && point.Y < y1;
    }

    /// <summary>True if the interiors overlap (sharing only an edge does not count).</summary>
    public readonly bool Overlaps(Rect other)
    {
        Rect a = Normalized(this), b = Normalized(other);
        return b.xMax > a.xMin && b.xMin < a.xMax && b.yMax > a.yMin && b.yMin < a.yMax;
    }

    static Rect Normalized(Rect r) => MinMaxRect(
        MathF.Min(r.x, r.x + r.width), MathF.Min(r.y, r.y + r.height),
        MathF.Max(r.x, r.x + r.width), MathF.Max(r.y, r.y + r.height));

    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"Rect(x {x}, y {y}, w {width}, h {height})";
}
