namespace Trov.Engine.Physics;

/// <summary>
/// The grid's cells by (x, z), in an open-addressed table with a mixing hash: neighbouring cells
/// must not collide, as they would with a plain 64-bit key's hash (x xor z). Cells are never removed.
/// </summary>
internal sealed class CellTable
{
    int[] _xs = new int[256], _zs = new int[256];
    UniformGrid.Cell?[] _cells = new UniformGrid.Cell?[256];
    int _count;
    readonly EntryArrays _arrays;

    public CellTable(EntryArrays arrays) => _arrays = arrays;

    static int Hash(int x, int z) => (int)(((uint)x * 0x9E3779B1u) ^ ((uint)z * 0x85EBCA77u) ^ (((uint)x * 0x9E3779B1u) >> 15));

    public bool TryGet(int x, int z, out UniformGrid.Cell cell)
    {
        int mask = _cells.Length - 1;
        for (int i = Hash(x, z) & mask; ; i = (i + 1) & mask)
        {
            var c = _cells[i];
            if (c == null) { cell = null!; return false; }
            if (_xs[i] == x && _zs[i] == z) { cell = c; return true; }
        }
    }

    public UniformGrid.Cell GetOrAdd(int x, int z)
    {
        if (TryGet(x, z, out var found)) return found;
        if ((_count + 1) * 2 > _cells.Length) Grow();
        var cell = new UniformGrid.Cell(_arrays);
        Insert(x, z, cell);
        _count++;
        return cell;
    }

    void Insert(int x, int z, UniformGrid.Cell cell)
    {
        int mask = _cells.Length - 1;
        int i = Hash(x, z) & mask;
        while (_cells[i] != null) i = (i + 1) & mask;
        _xs[i] = x; _zs[i] = z; _cells[i] = cell;
    }

    void Grow()
    {
        var xs = _xs; var zs = _zs; var cells = _cells;
        _xs = new int[cells.Length * 2];
        _zs = new int[cells.Length * 2];
        _cells = new UniformGrid.Cell?[cells.Length * 2];
        for (int i = 0; i < cells.Length; i++)
            if (cells[i] != null) Insert(xs[i], zs[i], cells[i]!);
    }

    public void Clear()
    {
        Array.Clear(_cells);
        _count = 0;
    }
}
