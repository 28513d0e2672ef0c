using System.Numerics;
using Trov.Engine.UI;

namespace Trov.Desktop.Render.Ui;

/// <summary>
/// The outline of a radially filled image, in the unit square (0..1, y up): a fan around the
/// fill's pivot — the centre (360°), an edge's middle (180°) or a corner (90°) picked by the
/// origin — sweeping the filled fraction of the angle, clockwise or not.
/// </summary>
public static class RadialFill
{
    const int StepsPerTurn = 96;

    /// <summary>Writes the pivot, then the fan's rim points, into <paramref name="points"/>; returns how many.</summary>
    public static int Fan(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || points.Length < 3) return 0;
        var (pivot, startDeg, sweepDeg) = Setup(method, origin);
        float total = sweepDeg * amount;
        int steps = Math.Clamp((int)MathF.Ceiling(total / 360f * StepsPerTurn), 1, points.Length - 2);
        points[0] = pivot;
        float dir = clockwise ? -1f : 1f;
        // Around a corner or an edge the sweep stays inside the square: clockwise starts at its far end.
        if (clockwise && method != FillMethod.Radial360) startDeg += sweepDeg;
        for (int i = 0; i <= steps; i++)
        {
            float a = (startDeg + dir * total * i / steps) * MathF.PI / 180f;
            points[i + 1] = ToEdge(pivot, new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return steps + 2;
    }

    /// <summary>Pivot, start angle (degrees from +x, counter-clockwise) and the full sweep.</summary>
    static (Vector2 Pivot, float Start, float Sweep) Setup(FillMethod method, int origin) => method switch
    {
        // Corners: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right; the sweep covers the square.
        FillMethod.Radial90 => (origin & 3) switch
        {
            0 => (new Vector2(0, 0), 0f, 90f),
            1 => (new Vector2(0, 1), 270f, 90f),
            2 => (new Vector2(1, 1), 180f, 90f),
            _ => (new Vector2(1, 0), 90f, 90f),
        },
        // Edges: 0 bottom, 1 left, 2 top, 3 right.
        FillMethod.Radial180 => (origin & 3) switch
        {
            0 => (new Vector2(0.5f, 0), 0f, 180f),
            1 => (new Vector2(0, 0.5f), 270f, 180f),
            2 => (new Vector2(0.5f, 1), 180f, 180f),
            _ => (new Vector2(1, 0.5f), 90f, 180f),
        },
        // From the centre, starting at 0 bottom, 1 right, 2 top, 3 left.
        _ => (new Vector2(0.5f, 0.5f), (origin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f }, 360f),
    };

    /// <summary>Where a ray from the pivot leaves the unit square.</summary>
    static Vector2 ToEdge(Vector2 p, Vector2 d)
    {
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (1 - p.X) / d.X);
        if (d.X < -1e-6f) t = MathF.Min(t, -p.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1 - p.Y) / d.Y);
        if (d.Y < -1e-6f) t = MathF.Min(t, -p.Y / d.Y);
        if (t == float.MaxValue || t < 0) t = 0;
        return Vector2.Clamp(p + d * t, Vector2.Zero, Vector2.One);
    }
}
