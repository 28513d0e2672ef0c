using System.Numerics;

namespace Trov.Desktop.Render;

/// <summary>
/// How finely a ground decal's circle is cut: a decal small on screen needs fewer segments for its
/// edge to stay within a quarter of a pixel of the true circle. Segment counts are 16, 32 or
/// <see cref="Max"/>, so each steps evenly through the one table of unit-circle points.
/// </summary>
static class DecalSegments
{
    public const int Min = 16;
    public const int Max = 64;

    /// <summary>How far, in pixels, a segment's middle may fall inside the true circle.</summary>
    public const float Tolerance = 0.25f;

    /// <summary>(cos, sin) of Max + 1 evenly spaced angles, the last the same as the first.</summary>
    public static readonly Vector2[] Circle = MakeCircle();

    static Vector2[] MakeCircle()
    {
        var points = new Vector2[Max + 1];
        for (int s = 0; s <= Max; s++)
        {
            float a = s * MathF.Tau / Max;
            points[s] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        points[Max] = points[0];
        return points;
    }

    /// <summary>The fewest segments (16, 32 or 64) whose polygon stays within the tolerance of a circle of this radius in pixels.</summary>
    public static int For(float radiusPixels)
    {
        if (!(radiusPixels > 0f)) return Min;
        for (int n = Min; n < Max; n *= 2)
            if (radiusPixels * (1f - MathF.Cos(MathF.PI / n)) <= Tolerance) return n;
        return Max;
    }

    /// <summary>
    /// The largest on-screen radius, in pixels, of a circle of this world radius around
    /// <paramref name="centre"/>, measured at its nearest point to the eye. <paramref name="fovY"/> is
    /// the vertical field of view in degrees, or for an orthographic view the height it shows.
    /// </summary>
    public static float PixelRadius(float radius, Vector3 centre, Vector3 eye, float fovY, bool orthographic, int screenHeight)
    {
        float halfHeight = screenHeight * 0.5f;
        if (orthographic)
            return fovY > 0f ? radius * halfHeight / (fovY * 0.5f) : float.PositiveInfinity;
        float nearest = Vector3.Distance(centre, eye) - radius;
        float tan = MathF.Tan(fovY * 0.5f * MathF.PI / 180f);
        if (nearest <= 0.01f || tan <= 0f) return float.PositiveInfinity;
        return radius * halfHeight / (nearest * tan);
    }
}
