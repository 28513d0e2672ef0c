using System.Numerics;

namespace Trov.Engine.Mathx;

/// <summary>
/// Rotation helpers for the engine's left-handed frame: +x right, +y up, +z forward.
/// A positive angle about an axis turns the next axis towards the one after it
/// (about x: +y towards +z, so +z goes to -y and a +90 pitch looks straight down;
/// about y: +z towards +x; about z: +x towards +y), which is exactly what
/// <see cref="Quaternion.CreateFromAxisAngle"/> and <see cref="Vector3.Transform(Vector3, Quaternion)"/> do.
/// Quaternion products read right to left: (a * b) applied to v rotates by b first, then a.
/// </summary>
public static class Rot
{
    /// <summary>
    /// Rotation from Euler angles in degrees, applied z (roll) first, then x (pitch), then y (yaw):
    /// q = qy * qx * qz.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// Euler angles (degrees, each in [0,360)) that <see cref="Euler(float,float,float)"/> turns back
    /// into q. Pitch is reported in [0,90] or [270,360). At a pitch of +-90 the roll is folded into the yaw.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 f = Forward(q), r = Right(q), u = Up(q);
        float pitch = MathF.Asin(Mathf.Clamp(-f.Y, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(f.Y) < 0.99999f)
        {
            yaw = MathF.Atan2(f.X, f.Z);
            roll = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            yaw = MathF.Atan2(-r.Z, r.X);
            roll = 0f;
        }
        return new Vector3(Wrap360(pitch * Mathf.Rad2Deg), Wrap360(yaw * Mathf.Rad2Deg), Wrap360(roll * Mathf.Rad2Deg));
    }

    static float Wrap360(float degrees)
    {
        float d = Mathf.Repeat(degrees, 360f);
        return d >= 360f ? 0f : d;
    }

    /// <summary>Rotation of <paramref name="degrees"/> about axis (normalised here); a zero axis gives identity.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 n = Vec.SafeNormalize(axis);
        if (n == Vector3.Zero) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(n, degrees * Mathf.Deg2Rad);
    }

    /// <summary>
    /// The rotation whose forward (+z) is <paramref name="forward"/> and whose up is as close to
    /// <paramref name="up"/> as possible. A zero forward gives identity; an up parallel to forward
    /// falls back to the shortest turn from +z.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Vec.SafeNormalize(forward);
        if (f == Vector3.Zero) return Quaternion.Identity;
        Vector3 right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-10f) return FromTo(Vector3.UnitZ, f);
        right = Vector3.Normalize(right);
        Vector3 trueUp = Vector3.Cross(f, right);
        // Rows are where the basis vectors go (System.Numerics multiplies row vectors).
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Shortest rotation turning direction a onto direction b; identity if either is zero.</summary>
    public static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        Vector3 na = Vec.SafeNormalize(a), nb = Vec.SafeNormalize(b);
        if (na == Vector3.Zero || nb == Vector3.Zero) return Quaternion.Identity;
        float dot = Vector3.Dot(na, nb);
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, na);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, na);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(na, nb);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>Angle in degrees of the smallest rotation taking q1 to q2, in [0,180].</summary>
    public static float Angle(Quaternion q1, Quaternion q2)
    {
        Quaternion d = Quaternion.Normalize(Quaternion.Conjugate(Quaternion.Normalize(q1)) * Quaternion.Normalize(q2));
        float v = new Vector3(d.X, d.Y, d.Z).Length();
        return 2f * MathF.Atan2(v, MathF.Abs(d.W)) * Mathf.Rad2Deg;
    }

    /// <summary>Spherical interpolation along the short arc, t clamped to [0,1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, Mathf.Clamp01(t)));

    /// <summary>Normalised linear interpolation along the short arc, t clamped to [0,1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Mathf.Clamp01(t));

    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);

    /// <summary>Turns from towards to by at most maxDegrees (negative counts as zero), never past to.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        float t = MathF.Min(1f, MathF.Max(0f, maxDegrees) / angle);
        return t >= 1f ? to : Slerp(from, to, t);
    }

    /// <summary>
    /// Turns the direction of from towards the direction of to by at most maxRadians, and moves
    /// its length towards the length of to by at most maxMagnitude. Neither overshoots.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians, float maxMagnitude)
    {
        float fromLen = from.Length(), toLen = to.Length();
        float length = Mathf.MoveTowards(fromLen, toLen, MathF.Max(0f, maxMagnitude));
        if (fromLen <= Vec.ZeroLength || toLen <= Vec.ZeroLength)
            return Vec.MoveTowards(from, to, MathF.Max(0f, maxMagnitude));

        Vector3 a = from / fromLen, b = to / toLen;
        float angle = AngleBetween(a, b) * Mathf.Deg2Rad;
        Vector3 dir;
        if (angle <= MathF.Max(0f, maxRadians)) dir = b;
        else
        {
            Vector3 axis = Vector3.Cross(a, b);
            if (axis.LengthSquared() < 1e-10f)
            {
                axis = Vector3.Cross(Vector3.UnitY, a);
                if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(Vector3.UnitX, a);
            }
            dir = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Max(0f, maxRadians)));
        }
        return dir * length;
    }

    /// <summary>Unsigned angle between two directions in degrees, in [0,180]; 0 if either is zero.</summary>
    public static float AngleBetween(Vector3 v1, Vector3 v2)
    {
        if (v1.LengthSquared() < 1e-15f || v2.LengthSquared() < 1e-15f) return 0f;
        return MathF.Atan2(Vector3.Cross(v1, v2).Length(), Vector3.Dot(v1, v2)) * Mathf.Rad2Deg;
    }

    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);
    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);
    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);

    /// <summary>v rotated by q.</summary>
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
