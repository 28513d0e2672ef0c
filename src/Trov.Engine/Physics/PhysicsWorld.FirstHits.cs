using System.Numerics;

namespace Trov.Engine.Physics;

// The grid path of an overlap that keeps only its first hits in registration order (a buffer
// smaller than what the sphere touches, as a range scan capped at a few dozen colliders is).
public static partial class PhysicsWorld
{
    /// <summary>More cells than this and the overlap visits them one after the other instead.</summary>
    const int MaxMergedCells = 16;

    /// <summary>How many steps the registration numbers of the visited cells are walked in.</summary>
    const int Rounds = 16;

    /// <summary>Cells holding no more entries than this, all told, are cheaper read in one pass than in steps.</summary>
    const int MinSteppedEntries = 128;

    // Scratch: the cells an overlap reads side by side (cleared after each query), their
    // coordinates and how far each has been read. Plain arrays rather than stack space, which
    // would keep the method from being recompiled with the profile of its use.
    static readonly UniformGrid.Cell?[] _mergedCells = new UniformGrid.Cell?[MaxMergedCells];
    static readonly int[] _mergedX = new int[MaxMergedCells], _mergedZ = new int[MaxMergedCells], _mergedRead = new int[MaxMergedCells];

    /// <summary>
    /// Like the plain grid overlap, but reads the visited cells (whose entries are in registration
    /// order) side by side in steps of registration number, and stops after the step in which
    /// <paramref name="want"/> hits have been found: every hit registered before the last one kept
    /// has then been found, and the entries after it are never read. Large colliders are all
    /// tested. Returns the number of hits in the scratch buffers (unsorted), or -1 when there are
    /// too many cells to read side by side, or too few entries in them for the steps to pay.
    /// </summary>
    static int OverlapFirstInCells(Vector3 position, float radius, Vector3 min, Vector3 max, int x0, int z0, int x1, int z1,
        int layerMask, QueryTriggers triggers, int want)
    {
        var grid = _grid;
        var cells = _mergedCells;
        var cellX = _mergedX;
        var cellZ = _mergedZ;
        var cursor = _mergedRead;
        int k = 0;
        long lo = long.MaxValue, hi = long.MinValue;
        int entries = 0;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!grid.TryGetCell(x, z, out var cell) || cell.Count == 0) continue;
                if (k == MaxMergedCells)
                {
                    Array.Clear(cells);
                    return -1;
                }
                cells[k] = cell;
                cellX[k] = x;
                cellZ[k] = z;
                cursor[k] = 0;
                lo = Math.Min(lo, cell.Items[0].RegSeq);
                hi = Math.Max(hi, cell.Items[cell.Count - 1].RegSeq);
                entries += cell.Count;
                k++;
            }
        if (entries <= Math.Max(MinSteppedEntries, want))
        {
            Array.Clear(cells, 0, k);
            return -1;
        }

        var query = new SphereOverlap(position, radius, min, max, layerMask, triggers);
        int n = 0;
        var large = grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            var c = large[i];
            if (!query.Meets(c)) continue;
            AddOverlapHit(ref n, c, c.RegSeq);
        }
        int largeHits = n;

        long span = hi - lo + 1;
        for (int r = 1; r <= Rounds && k > 0; r++)
        {
            long limit = r == Rounds ? long.MaxValue : lo + span / Rounds * r;
            for (int j = 0; j < k; j++)
            {
                var cell = cells[j]!;
                var items = cell.Items;
                int count = cell.Count, x = cellX[j], z = cellZ[j];
                int i = cursor[j];
                for (; i < count; i++)
                {
                    ref readonly var e = ref items[i];
                    if (e.RegSeq > limit) break;
                    if (!query.Meets(in e, x, z, x0, z0)) continue;
                    AddOverlapHit(ref n, e.Collider, e.RegSeq);
                }
                cursor[j] = i;
            }
            if (n - largeHits + LargeHitsUpTo(largeHits, limit) >= want) break;
        }
        Array.Clear(cells, 0, k);
        return n;
    }

    /// <summary>How many of the first hits (the large colliders') were registered no later than limit.</summary>
    static int LargeHitsUpTo(int largeHits, long limit)
    {
        int count = 0;
        for (int i = 0; i < largeHits; i++)
            if (_overlapKeys[i] <= limit) count++;
        return count;
    }
}
