using System.Numerics;

namespace Trov.Engine.Mathx;

/// <summary>Vector helpers that System.Numerics does not provide.</summary>
public static class Vec
{
    /// <summary>Vectors shorter than this are treated as having no direction.</summary>
    public const float ZeroLength = 1e-5f;

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>Moves current towards target by at most maxDelta, landing exactly on target.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 delta = target - current;
        float length = delta.Length();
        if (length <= maxDelta || length == 0f) return target;
        return current + delta / length * maxDelta;
    }

    /// <summary>Removes the part of v along the plane normal (which need not be unit length).</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sqr = planeNormal.LengthSquared();
        if (sqr < ZeroLength * ZeroLength) return v;
        return v - planeNormal * (Vector3.Dot(v, planeNormal) / sqr);
    }

    /// <summary>Unit vector in the direction of v; a (near) zero vector stays zero instead of becoming NaN.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > ZeroLength ? v / length : Vector3.Zero;
    }

    public static Vector2 SafeNormalize(Vector2 v)
    {
        float length = v.Length();
        return length > ZeroLength ? v / length : Vector2.Zero;
    }

    /// <summary>v shortened to maxLength if it is longer; unchanged otherwise.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float sqr = v.LengthSquared();
        if (sqr <= maxLength * maxLength) return v;
        return v * (maxLength / MathF.Sqrt(sqr));
    }

    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
}
