using System.Numerics;

namespace Trov.Engine.Physics;

/// <summary>
/// Exact tests of one shape against a point, a sphere, a ray or a moving sphere. Touching counts
/// as overlapping. Directions passed in are unit length.
/// </summary>
internal static class NarrowPhase
{
    /// <summary>Sphere traces converge to within this distance of the surface.</summary>
    const float SurfaceTolerance = 1e-4f;
    const int MaxTraceSteps = 64;

    /// <summary>The point of the shape nearest to p (p itself when p is inside).</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Sphere)
        {
            var d = p - s.Center;
            float sq = d.LengthSquared();
            float r = s.Radius;
            return sq <= r * r ? p : s.Center + d * (r / MathF.Sqrt(sq));
        }
        var l = s.ToLocal(p);
        var c = Vector3.Clamp(l, -s.HalfExtents, s.HalfExtents);
        return c == l ? p : s.ToWorld(c);
    }

    static float SqrDistanceLocal(in WorldShape s, Vector3 local)
    {
        var q = Vector3.Max(Vector3.Abs(local) - s.HalfExtents, Vector3.Zero);
        return q.LengthSquared();
    }

    public static bool OverlapsSphere(in WorldShape s, Vector3 center, float radius)
    {
        if (s.Kind == ShapeKind.Sphere)
        {
            float rr = s.Radius + radius;
            return Vector3.DistanceSquared(center, s.Center) <= rr * rr;
        }
        return SqrDistanceLocal(s, s.ToLocal(center)) <= radius * radius;
    }

    /// <summary>True if the axis-aligned bounds of the shape meet the box [min, max].</summary>
    public static bool BoundsMeet(in WorldShape s, Vector3 min, Vector3 max) =>
        s.Min.X <= max.X && s.Max.X >= min.X && s.Min.Y <= max.Y && s.Max.Y >= min.Y && s.Min.Z <= max.Z && s.Max.Z >= min.Z;

    /// <summary>
    /// Ray against the shape. A ray that starts inside a sphere or a box does not hit it; a ray in
    /// the plane of a quad does not hit the quad. The normal faces the ray's origin.
    /// </summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
            {
                if (!RaySphere(s.Center, s.Radius, origin, dir, out t, out bool inside) || inside || t > maxDistance) return false;
                normal = Vector3.Normalize(origin + dir * t - s.Center);
                return true;
            }
            case ShapeKind.Box:
            {
                var o = s.ToLocal(origin);
                var d = s.ToLocalDirection(dir);
                if (!Slab(o, d, s.HalfExtents, out float tNear, out _, out int axis) || axis < 0 || tNear < 0f || tNear > maxDistance) return false;
                t = tNear;
                var n = Vector3.Zero;
                n[axis] = d[axis] > 0 ? -1f : 1f;
                normal = s.ToWorldDirection(n);
                return true;
            }
            default:
            {
                var o = s.ToLocal(origin);
                var d = s.ToLocalDirection(dir);
                if (MathF.Abs(d.Y) < 1e-12f || o.Y == 0f) return false;
                t = -o.Y / d.Y;
                if (t < 0f || t > maxDistance) return false;
                float x = o.X + d.X * t, z = o.Z + d.Z * t;
                if (MathF.Abs(x) > s.HalfExtents.X || MathF.Abs(z) > s.HalfExtents.Z) return false;
                normal = o.Y > 0 ? s.AxisY : -s.AxisY;
                return true;
            }
        }
    }

    /// <summary>
    /// A sphere of <paramref name="radius"/> moving from origin along dir. A sphere that already
    /// overlaps the shape at the start hits at distance 0 with the normal against the direction.
    /// The point returned lies on the shape's surface; the normal points from it to the sphere's centre.
    /// </summary>
    public static bool Sweep(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, float radius,
        out float t, out Vector3 point, out Vector3 normal)
    {
        t = 0; point = default; normal = default;
        var start = ClosestPoint(s, origin);
        if (Vector3.DistanceSquared(start, origin) <= radius * radius)
        {
            point = start;
            normal = -dir;
            return true;
        }
        if (s.Kind == ShapeKind.Sphere)
        {
            if (!RaySphere(s.Center, s.Radius + radius, origin, dir, out t, out _) || t > maxDistance) return false;
            normal = Vector3.Normalize(origin + dir * t - s.Center);
            point = s.Center + normal * s.Radius;
            return true;
        }

        // Box or quad: enter the box grown by the radius, then trace the distance to the shape
        // (each step moves by the current gap, so it cannot pass through the surface).
        var o = s.ToLocal(origin);
        var d = s.ToLocalDirection(dir);
        if (!Slab(o, d, s.HalfExtents + new Vector3(radius), out float tNear, out float tFar, out _)) return false;
        float end = MathF.Min(tFar, maxDistance);
        float tt = MathF.Max(tNear, 0f);
        for (int step = 0; step < MaxTraceSteps && tt <= end; step++)
        {
            var c = o + d * tt;
            float gap = MathF.Sqrt(SqrDistanceLocal(s, c)) - radius;
            if (gap <= SurfaceTolerance)
            {
                t = tt;
                var centre = origin + dir * tt;
                point = ClosestPoint(s, centre);
                var n = centre - point;
                float len = n.Length();
                normal = len > 1e-9f ? n / len : -dir;
                return true;
            }
            tt += gap;
        }
        return false;
    }

    /// <summary>Nearest non-negative entry of a ray into a sphere; inside tells whether the origin is within it.</summary>
    static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, out float t, out bool inside)
    {
        var m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        inside = c < 0f;
        t = 0;
        if (inside) return true;
        float b = Vector3.Dot(m, dir);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = MathF.Max(-b - MathF.Sqrt(disc), 0f);
        return true;
    }

    /// <summary>
    /// The line o + d·t against the box [-h, h]: tNear is where it enters (negative when the origin
    /// is inside) and tFar where it leaves; axis is the face it enters through. False if the line
    /// misses the box or the box lies wholly behind the origin.
    /// </summary>
    static bool Slab(Vector3 o, Vector3 d, Vector3 h, out float tNear, out float tFar, out int axis)
    {
        tNear = float.NegativeInfinity; tFar = float.PositiveInfinity; axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = h[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) { tNear = t1; axis = i; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        return tFar >= 0f;
    }

    /// <summary>Segment [0, maxDistance] of a ray against an axis-aligned box; the box grown by pad on each side.</summary>
    public static bool RayMeetsBounds(Vector3 min, Vector3 max, float pad, Vector3 origin, Vector3 dir, float maxDistance)
    {
        float tNear = 0f, tFar = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float lo = min[i] - pad, hi = max[i] + pad, o = origin[i], d = dir[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float inv = 1f / d;
            float t1 = (lo - o) * inv, t2 = (hi - o) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) tNear = t1;
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        return true;
    }
}
