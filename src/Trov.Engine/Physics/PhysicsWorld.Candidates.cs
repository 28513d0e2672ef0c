using System.Numerics;
using System.Runtime.InteropServices;

namespace Trov.Engine.Physics;

// The broad phase of a query: which colliders are worth an exact test. The grid is used when the
// cells to visit are fewer than the registered colliders; otherwise every collider is tested.
public static partial class PhysicsWorld
{
    static Collider[] _candidates = new Collider[256];
    static int _candidateCount;
    static int _stamp;

    static void ResetScratch()
    {
        Array.Clear(_candidates);
        _candidateCount = 0;
        _stamp = 0;
        Array.Clear(_overlapHits);
        Array.Clear(_overlapKeys);
        Array.Clear(_castHits);
        Array.Clear(_mergedCells);
        Array.Clear(_mergedX);
        Array.Clear(_mergedZ);
        Array.Clear(_mergedRead);
    }

    /// <summary>
    /// The cells a query within the box [min, max] must visit (clipped to the cells that ever held
    /// a collider); false when brute force is the better way (or was asked for).
    /// </summary>
    static bool PlanCells(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        EnsureSynced();
        x0 = z0 = 0; x1 = z1 = -1;
        if (BroadPhase == BroadPhaseMode.BruteForce || !(min.X <= max.X && min.Z <= max.Z)) return false;
        var g = _grid;
        x0 = g.CellOf(min.X); z0 = g.CellOf(min.Z); x1 = g.CellOf(max.X); z1 = g.CellOf(max.Z);
        if (g.HasBinned)
        {
            x0 = Math.Max(x0, g.MinX); z0 = Math.Max(z0, g.MinZ);
            x1 = Math.Min(x1, g.MaxX); z1 = Math.Min(z1, g.MaxZ);
        }
        else { x1 = x0 - 1; }
        long cells = x0 <= x1 && z0 <= z1 ? (long)(x1 - x0 + 1) * (z1 - z0 + 1) : 0;
        return cells <= Registered.Count;
    }

    /// <summary>Candidates for a ray or a sphere of <paramref name="radius"/> moving from origin along dir over maxDistance.</summary>
    static ReadOnlySpan<Collider> CandidatesAlong(Vector3 origin, Vector3 dir, float maxDistance, float radius, out bool fromGrid)
    {
        EnsureSynced();
        fromGrid = false;
        if (BroadPhase == BroadPhaseMode.BruteForce) return CollectionsMarshal.AsSpan(Registered);
        var g = _grid;
        fromGrid = true;
        BeginGather();
        if (g.HasBinned && ClipToBinned(g, origin, dir, maxDistance, radius, out float t0, out float t1))
        {
            // An endless cast straight up or down keeps its ground track at one point, and all heights on its side.
            bool endless = float.IsPositiveInfinity(t1);
            float tEnd = endless ? t0 : t1;
            float ax = origin.X + dir.X * t0, az = origin.Z + dir.Z * t0;
            float bx = origin.X + dir.X * tEnd, bz = origin.Z + dir.Z * tEnd;
            float ay = origin.Y + dir.Y * t0;
            float by = !endless ? origin.Y + dir.Y * t1 : dir.Y > 0f ? float.PositiveInfinity : dir.Y < 0f ? float.NegativeInfinity : origin.Y;
            var min = new Vector3(MathF.Min(ax, bx) - radius, MathF.Min(ay, by) - radius, MathF.Min(az, bz) - radius);
            var max = new Vector3(MathF.Max(ax, bx) + radius, MathF.Max(ay, by) + radius, MathF.Max(az, bz) + radius);
            int k = radius > 0f ? (int)MathF.Ceiling(radius * g.InvCellSize) : 0;
            int x0 = g.CellOf(MathF.Min(ax, bx) - radius), x1 = g.CellOf(MathF.Max(ax, bx) + radius);
            int z0 = g.CellOf(MathF.Min(az, bz) - radius), z1 = g.CellOf(MathF.Max(az, bz) + radius);
            long rectCells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
            int cax = g.CellOf(ax), caz = g.CellOf(az), cbx = g.CellOf(bx), cbz = g.CellOf(bz);
            long walkCells = ((long)Math.Abs(cbx - cax) + Math.Abs(cbz - caz) + 1) * (2 * k + 1) * (2 * k + 1);
            if (Math.Min(rectCells, walkCells) > Registered.Count)
            {
                fromGrid = false;
                return CollectionsMarshal.AsSpan(Registered);
            }
            if (rectCells <= walkCells)
            {
                for (int x = x0; x <= x1; x++)
                    for (int z = z0; z <= z1; z++)
                        AddCell(x, z, min, max);
            }
            else Walk(g, ax, az, bx, bz, ay, by, radius, k, min, max);
        }
        AddLarge();
        return new ReadOnlySpan<Collider>(_candidates, 0, _candidateCount);
    }

    /// <summary>The part [t0, t1] of the cast whose ground track lies over cells that ever held a collider.</summary>
    static bool ClipToBinned(UniformGrid g, Vector3 origin, Vector3 dir, float maxDistance, float radius, out float t0, out float t1)
    {
        float cs = g.CellSize;
        t0 = 0f; t1 = maxDistance;
        if (!ClipAxis(origin.X, dir.X, g.MinX * cs - radius, (g.MaxX + 1) * cs + radius, ref t0, ref t1)
            || !ClipAxis(origin.Z, dir.Z, g.MinZ * cs - radius, (g.MaxZ + 1) * cs + radius, ref t0, ref t1))
            return false;
        return true;
    }

    static bool ClipAxis(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>
    /// Visits the cells the segment a→b crosses (a grid walk), each with its neighbours within k
    /// cells. In each step only colliders within the heights the segment has over that cell
    /// (widened by the cast's radius) are taken, so a ray rising from the board to the camera
    /// passes over the cells it cannot meet.
    /// </summary>
    static void Walk(UniformGrid g, float ax, float az, float bx, float bz, float ay, float by, float radius, int k, Vector3 min, Vector3 max)
    {
        int x = g.CellOf(ax), z = g.CellOf(az);
        int ex = g.CellOf(bx), ez = g.CellOf(bz);
        float dx = bx - ax, dz = bz - az, cs = g.CellSize;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        float tMaxX = MathF.Abs(dx) < 1e-12f ? float.PositiveInfinity : ((x + (sx > 0 ? 1 : 0)) * cs - ax) / dx;
        float tMaxZ = MathF.Abs(dz) < 1e-12f ? float.PositiveInfinity : ((z + (sz > 0 ? 1 : 0)) * cs - az) / dz;
        float tDx = MathF.Abs(dx) < 1e-12f ? float.PositiveInfinity : cs / MathF.Abs(dx);
        float tDz = MathF.Abs(dz) < 1e-12f ? float.PositiveInfinity : cs / MathF.Abs(dz);
        int steps = Math.Abs(ex - x) + Math.Abs(ez - z);
        // Heights along the segment follow its ground parameter; a margin keeps rounding on the safe side.
        bool slice = float.IsFinite(ay) && float.IsFinite(by);
        float dy = by - ay, margin = radius + 1e-4f + 1e-3f * MathF.Abs(dy);
        float tLow = 0f;
        for (int i = 0; ; i++)
        {
            bool last = (x == ex && z == ez) || i >= steps;
            float tHigh = last ? 1f : MathF.Min(MathF.Min(tMaxX, tMaxZ), 1f);
            var (lo, hi) = slice ? Slice(min, max, ay + dy * tLow, ay + dy * tHigh, margin) : (min, max);
            for (int bxI = x - k; bxI <= x + k; bxI++)
                for (int bzI = z - k; bzI <= z + k; bzI++)
                    AddCell(bxI, bzI, lo, hi);
            if (last) break;
            tLow = tHigh;
            if (tMaxX < tMaxZ) { x += sx; tMaxX += tDx; }
            else { z += sz; tMaxZ += tDz; }
        }
        if (x != ex || z != ez)
        {
            var (lo, hi) = slice ? Slice(min, max, ay + dy * tLow, by, margin) : (min, max);
            for (int bxI = ex - k; bxI <= ex + k; bxI++)
                for (int bzI = ez - k; bzI <= ez + k; bzI++)
                    AddCell(bxI, bzI, lo, hi);
        }
    }

    /// <summary>The query box narrowed in height to the part of the segment between heights y0 and y1.</summary>
    static (Vector3 Min, Vector3 Max) Slice(Vector3 min, Vector3 max, float y0, float y1, float margin)
    {
        min.Y = MathF.Max(min.Y, MathF.Min(y0, y1) - margin);
        max.Y = MathF.Min(max.Y, MathF.Max(y0, y1) + margin);
        return (min, max);
    }

    static void BeginGather()
    {
        _candidateCount = 0;
        if (++_stamp == 0) ClearStamps();
    }

    static void ClearStamps()
    {
        foreach (var c in Registered) c.Stamp = 0;
        _stamp = 1;
    }

    /// <summary>Adds the colliders of a cell whose bounds meet [min, max].</summary>
    static void AddCell(int x, int z, Vector3 min, Vector3 max)
    {
        if (!_grid.TryGetCell(x, z, out var cell) || cell.Top < min.Y || cell.Bottom > max.Y) return;
        var items = cell.Items;
        for (int i = 0; i < cell.Count; i++)
        {
            ref readonly var e = ref items[i];
            if (e.Min.X <= max.X && e.Max.X >= min.X && e.Min.Y <= max.Y && e.Max.Y >= min.Y && e.Min.Z <= max.Z && e.Max.Z >= min.Z
                && e.Collider is not null)
                AddCandidate(e.Collider);
        }
    }

    static void AddLarge()
    {
        var large = _grid.Large;
        for (int i = 0; i < large.Count; i++) AddCandidate(large[i]);
    }

    static void AddCandidate(Collider c)
    {
        if (c.Stamp == _stamp) return;
        c.Stamp = _stamp;
        if (_candidateCount == _candidates.Length) Array.Resize(ref _candidates, _candidates.Length * 2);
        _candidates[_candidateCount++] = c;
    }

    /// <summary>The filter every query applies before its exact test.</summary>
    static bool Accepts(Collider c, int layerMask, QueryTriggers triggers) =>
        (triggers == QueryTriggers.Collide || !c.IsTrigger) && LayerMask.Contains(layerMask, c.SceneObject.Layer);
}
