using System.Numerics;

namespace UI;

/// <summary>Layer-mask and angle helpers.</summary>
public static class ExtensionMethods
{
    /// <summary>Whether the mask has the layer's bit (the layer taken modulo 32).</summary>
    public static bool Contains(this int layerMask, int layer) => (layerMask & (1 << (((layer % 32) + 32) % 32))) != 0;

    /// <summary>The angle of the direction's normalized x and y, in degrees from 0 up to 360.</summary>
    public static float GetAngleFromVectorFloat(Vector3 dir) => GetAngleFromVectorFloat(new Vector2(dir.X, dir.Y));

    public static float GetAngleFromVectorFloat(Vector2 dir)
    {
        if (dir.LengthSquared() == 0) return 0f;
        dir = Vector2.Normalize(dir);
        float n = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
        if (n < 0) n += 360f;
        return n >= 360f ? n - 360f : n;
    }
}
