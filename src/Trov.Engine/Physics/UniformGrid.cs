using System.Numerics;

namespace Trov.Engine.Physics;

/// <summary>
/// The broad phase: square cells over the ground plane (x, z), each listing the colliders whose
/// bounds reach into it. Heights are left to the exact tests, which suits levels that are wide and
/// low. A collider spanning more than <see cref="MaxCellsPerCollider"/> cells (a ground plane, a
/// far-flung object) is kept in <see cref="Large"/>, which every query looks at.
/// </summary>
internal sealed class UniformGrid
{
    public const int MaxCellsPerCollider = 64;

    /// <summary>Beyond this many cells from the origin a collider is treated as large rather than binned.</summary>
    const float MaxCellIndex = 1 << 28;

    /// <summary>
    /// A cell's colliders, each with a copy of what a query needs to pass over it without touching
    /// the collider itself: its bounds, the first cell it covers (so a collider spanning several
    /// cells is reported from one of them only), for a sphere its centre and radius, and its
    /// object, whose layer is read from there (one step instead of two through the collider).
    /// </summary>
    internal sealed class Cell
    {
        public Entry[] Items = new Entry[4];
        public int Count;

        public void Add(Collider c)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count] = default;
            Items[Count].Collider = c;
            Items[Count].Owner = c.SceneObject;
            Items[Count].RegSeq = c.RegSeq;
            Items[Count].Fill(c);
            Count++;
        }

        public void Remove(Collider c)
        {
            for (int i = 0; i < Count; i++)
                if (ReferenceEquals(Items[i].Collider, c))
                {
                    Items[i] = Items[--Count];
                    Items[Count] = default;
                    return;
                }
        }

        public void Refresh(Collider c)
        {
            for (int i = 0; i < Count; i++)
                if (ReferenceEquals(Items[i].Collider, c))
                {
                    Items[i].Fill(c);
                    return;
                }
        }
    }

    internal struct Entry
    {
        public Collider Collider;
        public SceneObject Owner;
        public Vector3 Min, Max;
        public Vector3 SphereCenter;
        public float SphereRadius;
        public long RegSeq;
        public int FirstX, FirstZ;
        public ShapeKind Kind;
        public bool IsTrigger;

        public void Fill(Collider c)
        {
            ref readonly var s = ref c.Shape;
            Min = s.Min;
            Max = s.Max;
            SphereCenter = s.Center;
            SphereRadius = s.Radius;
            Kind = s.Kind;
            IsTrigger = c.IsTrigger;
            FirstX = c.CellX0;
            FirstZ = c.CellZ0;
        }
    }

    readonly CellTable _cells = new();
    public readonly List<Collider> Large = new();

    public UniformGrid(float cellSize)
    {
        CellSize = cellSize;
        InvCellSize = 1f / cellSize;
        Clear();
    }

    public float CellSize { get; }
    public float InvCellSize { get; }

    /// <summary>The range of cells that ever held a collider since the last clear (empty when MinX > MaxX).</summary>
    public int MinX, MinZ, MaxX, MaxZ;

    public bool HasBinned => MinX <= MaxX;

    public void Clear()
    {
        _cells.Clear();
        Large.Clear();
        MinX = MinZ = int.MaxValue;
        MaxX = MaxZ = int.MinValue;
    }

    public int CellOf(float v) => (int)MathF.Floor(v * InvCellSize);

    public bool TryGetCell(int x, int z, out Cell cell) => _cells.TryGet(x, z, out cell);

    /// <summary>Bins a collider by its current <see cref="Collider.Shape"/>.</summary>
    public void Insert(Collider c)
    {
        ref readonly var s = ref c.Shape;
        if (!Binnable(s))
        {
            AddLarge(c);
            return;
        }
        int x0 = CellOf(s.Min.X), z0 = CellOf(s.Min.Z), x1 = CellOf(s.Max.X), z1 = CellOf(s.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            AddLarge(c);
            return;
        }
        c.InLarge = false;
        c.CellX0 = x0; c.CellZ0 = z0; c.CellX1 = x1; c.CellZ1 = z1;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                _cells.GetOrAdd(x, z).Add(c);
        if (x0 < MinX) MinX = x0;
        if (z0 < MinZ) MinZ = z0;
        if (x1 > MaxX) MaxX = x1;
        if (z1 > MaxZ) MaxZ = z1;
    }

    bool Binnable(in WorldShape s) =>
        s.IsFinite && MathF.Abs(s.Min.X * InvCellSize) <= MaxCellIndex && MathF.Abs(s.Max.X * InvCellSize) <= MaxCellIndex
        && MathF.Abs(s.Min.Z * InvCellSize) <= MaxCellIndex && MathF.Abs(s.Max.Z * InvCellSize) <= MaxCellIndex;

    void AddLarge(Collider c)
    {
        c.InLarge = true;
        Large.Add(c);
    }

    public void Remove(Collider c)
    {
        if (c.InLarge)
        {
            Large.Remove(c);
            c.InLarge = false;
            return;
        }
        for (int x = c.CellX0; x <= c.CellX1; x++)
            for (int z = c.CellZ0; z <= c.CellZ1; z++)
                if (_cells.TryGet(x, z, out var cell)) cell.Remove(c);
    }

    /// <summary>Re-bins a collider whose shape changed; when it still covers the same cells only their copies of its bounds change.</summary>
    public void Update(Collider c)
    {
        if (!c.InLarge)
        {
            ref readonly var s = ref c.Shape;
            if (Binnable(s) && CellOf(s.Min.X) == c.CellX0 && CellOf(s.Min.Z) == c.CellZ0 && CellOf(s.Max.X) == c.CellX1 && CellOf(s.Max.Z) == c.CellZ1)
            {
                for (int x = c.CellX0; x <= c.CellX1; x++)
                    for (int z = c.CellZ0; z <= c.CellZ1; z++)
                        if (_cells.TryGet(x, z, out var cell)) cell.Refresh(c);
                return;
            }
        }
        Remove(c);
        Insert(c);
    }
}
