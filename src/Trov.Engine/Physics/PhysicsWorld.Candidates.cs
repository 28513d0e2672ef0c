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
        Array.Clear(_overlapHits);
        Array.Clear(_overlapKeys);
        Array.Clear(_castHits);
    }

    /// <summary>Candidates for a query over the ground rectangle [minX, maxX] × [minZ, maxZ].</summary>
    static ReadOnlySpan<Collider> CandidatesInRect(float minX, float minZ, float maxX, float maxZ, out bool fromGrid)
    {
        EnsureSynced();
        fromGrid = false;
        if (BroadPhase == BroadPhaseMode.BruteForce || !(minX <= maxX && minZ <= maxZ)) return CollectionsMarshal.AsSpan(Registered);
        var g = _grid;
        int x0 = g.CellOf(minX), z0 = g.CellOf(minZ), x1 = g.CellOf(maxX), z1 = g.CellOf(maxZ);
        if (g.HasBinned)
        {
            x0 = Math.Max(x0, g.MinX); z0 = Math.Max(z0, g.MinZ);
            x1 = Math.Min(x1, g.MaxX); z1 = Math.Min(z1, g.MaxZ);
        }
        long cells = x0 <= x1 && z0 <= z1 ? (long)(x1 - x0 + 1) * (z1 - z0 + 1) : 0;
        if (cells > Registered.Count) return CollectionsMarshal.AsSpan(Registered);
        fromGrid = true;
        BeginGather();
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                AddCell(x, z);
        AddLarge();
        return new ReadOnlySpan<Collider>(_candidates, 0, _candidateCount);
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
            float ax = origin.X + dir.X * t0, az = origin.Z + dir.Z * t0;
            float bx = origin.X + dir.X * t1, bz = origin.Z + dir.Z * t1;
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
                        AddCell(x, z);
            }
            else Walk(g, ax, az, bx, bz, k);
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
        // An endless cast straight up or down keeps its ground track at one point.
        if (float.IsPositiveInfinity(t1)) t1 = t0;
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

    /// <summary>Visits the cells the segment a→b crosses (a grid walk), each with its neighbours within k cells.</summary>
    static void Walk(UniformGrid g, float ax, float az, float bx, float bz, int k)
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
        for (int i = 0; ; i++)
        {
            for (int bxI = x - k; bxI <= x + k; bxI++)
                for (int bzI = z - k; bzI <= z + k; bzI++)
                    AddCell(bxI, bzI);
            if ((x == ex && z == ez) || i >= steps) break;
            if (tMaxX < tMaxZ) { x += sx; tMaxX += tDx; }
            else { z += sz; tMaxZ += tDz; }
        }
        if (x != ex || z != ez)
            for (int bxI = ex - k; bxI <= ex + k; bxI++)
                for (int bzI = ez - k; bzI <= ez + k; bzI++)
                    AddCell(bxI, bzI);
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

    static void AddCell(int x, int z)
    {
        if (!_grid.TryGetCell(x, z, out var cell)) return;
        var items = cell.Items;
        for (int i = 0; i < cell.Count; i++) AddCandidate(items[i]);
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
