using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Physics;

// Ray casts, sphere overlaps and sphere casts. None of them allocates except SphereCastAll, which
// returns a new array; the other forms write into the caller's buffer.
public static partial class PhysicsWorld
{
    /// <summary>A collider held in a struct, so that storing it skips the array-covariance check a Collider[] store pays.</summary>
    struct HitSlot { public Collider Collider; }

    static HitSlot[] _overlapHits = new HitSlot[64];
    static long[] _overlapKeys = new long[64];
    static RaycastHit[] _castHits = new RaycastHit[32];
    static readonly Comparison<RaycastHit> ByDistanceThenRegistration = static (a, b) =>
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider!.RegSeq.CompareTo(b.Collider!.RegSeq);
    };

    // ---- ray casts ----

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>. A collider the ray
    /// starts inside is not hit. Triggers are hit unless <paramref name="triggers"/> says otherwise.
    /// Equally near hits go to the collider registered first.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        var dir = Vec.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(maxDistance >= 0f) || !IsFinite(origin)) return false;
        var span = CandidatesAlong(origin, dir, maxDistance, 0f, out _);
        float best = float.PositiveInfinity;
        Collider? bestCollider = null;
        Vector3 bestNormal = default;
        foreach (var c in span)
        {
            if (!Accepts(c, layerMask, triggers)) continue;
            if (!NarrowPhase.RayMeetsBounds(c.Shape.Min, c.Shape.Max, 0f, origin, dir, MathF.Min(maxDistance, best))) continue;
            if (!NarrowPhase.Ray(c.Shape, origin, dir, maxDistance, out float t, out var n)) continue;
            if (t < best || (t == best && bestCollider != null && c.RegSeq < bestCollider.RegSeq))
            {
                best = t; bestCollider = c; bestNormal = n;
            }
        }
        if (bestCollider == null) return false;
        hit = new RaycastHit { Point = origin + dir * best, Normal = bestNormal, Distance = best, Collider = bestCollider };
        return true;
    }

    // ---- overlaps ----

    /// <summary>
    /// Writes the colliders touching the sphere into <paramref name="results"/>, in registration
    /// order, and returns how many were written. When more overlap than the buffer holds, the
    /// first ones in registration order are kept and the rest are not reported.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !(radius >= 0f) || !IsFinite(position)) return 0;
        var min = position - new Vector3(radius);
        var max = position + new Vector3(radius);
        if (!PlanCells(min, max, out int x0, out int z0, out int x1, out int z1))
            return OverlapAll(position, radius, results, results.Length, layerMask, triggers);
        int n = OverlapFirstInCells(position, radius, min, max, x0, z0, x1, z1, layerMask, triggers, results.Length);
        if (n < 0) n = OverlapCells(position, radius, min, max, x0, z0, x1, z1, layerMask, triggers, stopAtFirst: false);
        return CopyInRegistrationOrder(n, results);
    }

    /// <summary>True if any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        if (!(radius >= 0f) || !IsFinite(position)) return false;
        var min = position - new Vector3(radius);
        var max = position + new Vector3(radius);
        if (!PlanCells(min, max, out int x0, out int z0, out int x1, out int z1))
            return OverlapAll(position, radius, null, 1, layerMask, triggers) > 0;
        return OverlapCells(position, radius, min, max, x0, z0, x1, z1, layerMask, triggers, stopAtFirst: true) > 0;
    }

    /// <summary>Every registered collider in registration order, up to <paramref name="limit"/> hits (the oracle path).</summary>
    static int OverlapAll(Vector3 position, float radius, Collider[]? results, int limit, int layerMask, QueryTriggers triggers)
    {
        var min = position - new Vector3(radius);
        var max = position + new Vector3(radius);
        var query = new SphereOverlap(position, radius, min, max, layerMask, triggers);
        int written = 0;
        foreach (var c in Registered)
        {
            if (!query.Meets(c)) continue;
            if (results != null) results[written] = c;
            if (++written == limit) break;
        }
        return written;
    }

    /// <summary>
    /// The grid path of an overlap: hits go to the scratch buffers unsorted. A collider covering
    /// several visited cells is taken from the first of them only.
    /// </summary>
    static int OverlapCells(Vector3 position, float radius, Vector3 min, Vector3 max, int x0, int z0, int x1, int z1,
        int layerMask, QueryTriggers triggers, bool stopAtFirst)
    {
        int n = 0;
        var query = new SphereOverlap(position, radius, min, max, layerMask, triggers);
        var grid = _grid;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!grid.TryGetCell(x, z, out var cell)) continue;
                var items = cell.Items;
                for (int i = 0; i < cell.Count; i++)
                {
                    ref readonly var e = ref items[i];
                    if (!query.Meets(in e, x, z, x0, z0)) continue;
                    AddOverlapHit(ref n, e.Collider, e.RegSeq);
                    if (stopAtFirst) return n;
                }
            }
        var large = grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            var c = large[i];
            if (!query.Meets(c)) continue;
            AddOverlapHit(ref n, c, c.RegSeq);
            if (stopAtFirst) return n;
        }
        return n;
    }

    static void AddOverlapHit(ref int n, Collider c, long seq)
    {
        if (n == _overlapHits.Length)
        {
            Array.Resize(ref _overlapHits, n * 2);
            Array.Resize(ref _overlapKeys, n * 2);
        }
        _overlapKeys[n] = seq;
        _overlapHits[n++].Collider = c;
    }

    /// <summary>Hits whose index and registration number share one 64-bit sort key.</summary>
    const int PackedIndexBits = 16;
    const long PackedSeqLimit = 1L << (63 - PackedIndexBits);

    /// <summary>
    /// Writes the first of the n overlap hits, in registration order, into results and returns how
    /// many were written. The registration numbers are sorted as plain 64-bit keys, each carrying
    /// the index of its hit in its low bits, so the sort moves no references; only the hits kept
    /// are then gathered.
    /// </summary>
    static int CopyInRegistrationOrder(int n, Collider[] results)
    {
        int count = Math.Min(n, results.Length);
        var hits = _overlapHits;
        if (n <= 1)
        {
            if (count == 1) results[0] = hits[0].Collider;
            return count;
        }
        var keys = _overlapKeys;
        if (n > 1 << PackedIndexBits || _nextSeq >= PackedSeqLimit)
        {
            keys.AsSpan(0, n).Sort(hits.AsSpan(0, n));
            for (int i = 0; i < count; i++) results[i] = hits[i].Collider;
            return count;
        }
        for (int i = 0; i < n; i++) keys[i] = (keys[i] << PackedIndexBits) | (long)i;
        var span = keys.AsSpan(0, n);
        if (n <= 32) InsertionSort(span); else span.Sort();
        const long indexMask = (1L << PackedIndexBits) - 1;
        for (int i = 0; i < count; i++) results[i] = hits[(int)(keys[i] & indexMask)].Collider;
        return count;
    }

    /// <summary>Insertion sort: the hits of a query are few and often nearly in order.</summary>
    static void InsertionSort(Span<long> keys)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            long k = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > k)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = k;
        }
    }

    // ---- sphere casts ----

    /// <summary>
    /// The nearest collider met by a sphere moving from <paramref name="origin"/> along
    /// <paramref name="direction"/> over <paramref name="maxDistance"/>. A collider the sphere
    /// already touches at the start is hit at distance 0, with the normal against the direction.
    /// Equally near hits go to the collider registered first.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        var dir = Vec.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(maxDistance >= 0f) || !(radius >= 0f) || !IsFinite(origin)) return false;
        var span = CandidatesAlong(origin, dir, maxDistance, radius, out _);
        bool found = false;
        foreach (var c in span)
        {
            if (!Accepts(c, layerMask, triggers)) continue;
            float limit = found ? MathF.Min(maxDistance, hit.Distance) : maxDistance;
            if (!NarrowPhase.RayMeetsBounds(c.Shape.Min, c.Shape.Max, radius, origin, dir, limit)) continue;
            if (!NarrowPhase.Sweep(c.Shape, origin, dir, maxDistance, radius, out float t, out var p, out var n)) continue;
            if (!found || t < hit.Distance || (t == hit.Distance && c.RegSeq < hit.Collider!.RegSeq))
            {
                hit = new RaycastHit { Point = p, Normal = n, Distance = t, Collider = c };
                found = true;
            }
        }
        return found;
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        SphereCast(ray.origin, radius, ray.direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Every collider the moving sphere meets, each once, nearest first (ties in registration
    /// order), written into <paramref name="results"/>; returns how many were written.
    /// </summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = CastAll(origin, radius, direction, maxDistance, layerMask, triggers);
        int count = Math.Min(n, results.Length);
        Array.Copy(_castHits, results, count);
        return count;
    }

    /// <summary>Every collider the moving sphere meets, each once, nearest first (ties in registration order).</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        int n = CastAll(origin, radius, direction, maxDistance, layerMask, triggers);
        if (n == 0) return Array.Empty<RaycastHit>();
        var result = new RaycastHit[n];
        Array.Copy(_castHits, result, n);
        return result;
    }

    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        SphereCastAll(ray.origin, radius, ray.direction, maxDistance, layerMask, triggers);

    static int CastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        var dir = Vec.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(maxDistance >= 0f) || !(radius >= 0f) || !IsFinite(origin)) return 0;
        var span = CandidatesAlong(origin, dir, maxDistance, radius, out _);
        int n = 0;
        foreach (var c in span)
        {
            if (!Accepts(c, layerMask, triggers)) continue;
            if (!NarrowPhase.RayMeetsBounds(c.Shape.Min, c.Shape.Max, radius, origin, dir, maxDistance)) continue;
            if (!NarrowPhase.Sweep(c.Shape, origin, dir, maxDistance, radius, out float t, out var p, out var normal)) continue;
            if (n == _castHits.Length) Array.Resize(ref _castHits, n * 2);
            _castHits[n++] = new RaycastHit { Point = p, Normal = normal, Distance = t, Collider = c };
        }
        if (n > 1) _castHits.AsSpan(0, n).Sort(ByDistanceThenRegistration);
        return n;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
