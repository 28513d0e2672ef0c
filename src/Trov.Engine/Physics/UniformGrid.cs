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
    /// <para>
    /// Entries are kept in registration order, so a query that wants only the first hits in that
    /// order can stop early (see <see cref="PhysicsWorld"/>'s overlap). A removal leaves an empty
    /// slot (no collider, bounds that meet nothing) rather than closing the gap, and the slots are
    /// packed once half of them are empty: a cell holding thousands of colliders (a crowd at its
    /// origin) empties in time linear in its size. An insertion in the middle takes an empty slot
    /// beside its place when there is one.
    /// </para>
    /// </summary>
    internal sealed class Cell
    {
        readonly EntryArrays _arrays;
        public Entry[] Items;
        /// <summary>Slots in use, empty ones included.</summary>
        public int Count;
        int _empty;
        /// <summary>
        /// The lowest bottom and highest top of the colliders the cell held since it was last empty
        /// (they may reach wider than what it holds now, never narrower), so a query above or below
        /// them passes the cell without reading its entries.
        /// </summary>
        public float Bottom = float.PositiveInfinity, Top = float.NegativeInfinity;

        public Cell(EntryArrays arrays)
        {
            _arrays = arrays;
            Items = arrays.Take(EntryArrays.SmallestSize);
        }

        public void Add(Collider c)
        {
            long seq = c.RegSeq;
            // A newly registered collider comes last; one re-binned from another cell goes to its place.
            if (Count == 0 || Items[Count - 1].RegSeq < seq)
            {
                MakeRoom();
                Set(Count++, c);
                return;
            }
            int i = IndexOf(seq);
            if (i >= 0)
            {
                // Its own slot, emptied when it left this cell.
                if (Items[i].Collider is null) _empty--;
                Set(i, c);
                return;
            }
            int at = ~i;
            if (at > 0 && Items[at - 1].Collider is null) { _empty--; Set(at - 1, c); return; }
            if (Items[at].Collider is null) { _empty--; Set(at, c); return; }
            if (Count == Items.Length && _empty > 0)
            {
                Pack();
                at = ~IndexOf(seq);
            }
            MakeRoom();
            Array.Copy(Items, at, Items, at + 1, Count - at);
            Count++;
            Set(at, c);
        }

        /// <summary>Room for one more slot: the empty ones are packed before the array grows.</summary>
        void MakeRoom()
        {
            if (Count < Items.Length) return;
            if (_empty > 0) Pack();
            if (Count == Items.Length) Resize(Count * 2);
        }

        /// <summary>Moves the entries to a spare array of the new size and leaves the old one for other cells.</summary>
        void Resize(int size)
        {
            var next = _arrays.Take(size);
            Array.Copy(Items, next, Count);
            _arrays.Give(Items);
            Items = next;
        }

        /// <summary>A cell down to a quarter of its array (the crowd moved on) packs and halves it.</summary>
        void ShrinkIfSparse()
        {
            if (Items.Length <= EntryArrays.SmallestSize || (Count - _empty) * 4 > Items.Length) return;
            if (_empty > 0) Pack();
            Resize(Items.Length / 2);
        }

        void Set(int i, Collider c)
        {
            Items[i] = default;
            Items[i].Collider = c;
            Items[i].Owner = c.SceneObject;
            Items[i].RegSeq = c.RegSeq;
            Items[i].Fill(c);
            TakeHeights(Items[i]);
        }

        void TakeHeights(in Entry e)
        {
            if (e.Min.Y < Bottom) Bottom = e.Min.Y;
            if (e.Max.Y > Top) Top = e.Max.Y;
        }

        public void Remove(Collider c)
        {
            int i = IndexOf(c.RegSeq);
            if (i < 0 || !ReferenceEquals(Items[i].Collider, c)) return;
            long seq = Items[i].RegSeq;
            Items[i] = default;
            Items[i].RegSeq = seq;
            Items[i].Min = new Vector3(float.PositiveInfinity);
            Items[i].Max = new Vector3(float.NegativeInfinity);
            _empty++;
            while (Count > 0 && Items[Count - 1].Collider is null)
            {
                Count--;
                _empty--;
            }
            if (Count == 0)
            {
                Bottom = float.PositiveInfinity;
                Top = float.NegativeInfinity;
            }
            if (_empty > 8 && _empty * 2 > Count) Pack();
            ShrinkIfSparse();
        }

        /// <summary>Closes the empty slots, keeping the order.</summary>
        void Pack()
        {
            int n = 0;
            for (int i = 0; i < Count; i++)
                if (Items[i].Collider is not null)
                {
                    if (n != i) Items[n] = Items[i];
                    n++;
                }
            Array.Clear(Items, n, Count - n);
            Count = n;
            _empty = 0;
        }

        public void Refresh(Collider c)
        {
            int i = IndexOf(c.RegSeq);
            if (i >= 0 && ReferenceEquals(Items[i].Collider, c))
            {
                Items[i].Fill(c);
                TakeHeights(Items[i]);
            }
        }

        /// <summary>The slot with this registration number, or the complement of where it would go.</summary>
        int IndexOf(long seq)
        {
            int lo = 0, hi = Count - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                long s = Items[mid].RegSeq;
                if (s == seq) return mid;
                if (s < seq) lo = mid + 1; else hi = mid - 1;
            }
            return ~lo;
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

    readonly CellTable _cells;
    readonly EntryArrays _arrays = new();
    public readonly List<Collider> Large = new();

    public UniformGrid(float cellSize)
    {
        CellSize = cellSize;
        InvCellSize = 1f / cellSize;
        _cells = new CellTable(_arrays);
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

    /// <summary>The most cells <see cref="Prepare"/> makes in one call.</summary>
    public const int MaxPreparedCells = 1 << 16;

    /// <summary>
    /// Makes the cells over the ground between <paramref name="min"/> and <paramref name="max"/>
    /// now, so that colliders moving into them later (a wave walking its path) find them made and
    /// nothing is allocated then. Returns the number of cells made; none when the area is not
    /// finite or would take more than <see cref="MaxPreparedCells"/>. The cells stay empty, so
    /// queries see no difference.
    /// </summary>
    public int Prepare(Vector3 min, Vector3 max)
    {
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Z) || !float.IsFinite(max.X) || !float.IsFinite(max.Z)) return 0;
        if (MathF.Abs(min.X * InvCellSize) > MaxCellIndex || MathF.Abs(min.Z * InvCellSize) > MaxCellIndex
            || MathF.Abs(max.X * InvCellSize) > MaxCellIndex || MathF.Abs(max.Z * InvCellSize) > MaxCellIndex) return 0;
        int x0 = CellOf(MathF.Min(min.X, max.X)), x1 = CellOf(MathF.Max(min.X, max.X));
        int z0 = CellOf(MathF.Min(min.Z, max.Z)), z1 = CellOf(MathF.Max(min.Z, max.Z));
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxPreparedCells) return 0;
        int made = 0;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (!_cells.TryGet(x, z, out _)) { _cells.GetOrAdd(x, z); made++; }
        return made;
    }

    public bool TryGetCell(int x, int z, out Cell cell) => _cells.TryGet(x, z, out cell);

    /// <summary>The spare entry arrays the cells trade (for tests).</summary>
    internal EntryArrays Arrays => _arrays;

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
