using Trov.Engine.Mathx;

namespace UI;

/// <summary>The shared distance scale of screen tags: the maximum up to the near cut, the minimum past the far cut, linear between.</summary>
public static class DistanceScale
{
    public static float At(float distance, float minDistanceCut, float maxDistanceCut, float minimumScale, float maximumScale)
    {
        float t = Mathf.InverseLerp(minDistanceCut, maxDistanceCut, distance);
        float s = maximumScale + (minimumScale - maximumScale) * t;
        return Math.Clamp(s, MathF.Min(minimumScale, maximumScale), MathF.Max(minimumScale, maximumScale));
    }
}
