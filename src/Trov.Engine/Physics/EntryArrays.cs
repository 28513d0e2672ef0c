namespace Trov.Engine.Physics;

/// <summary>
/// Spare entry arrays of the grid's cells, by size (powers of two). A cell that grows takes a
/// bigger array from here and leaves its old one; a cell a crowd has left gives its big array back
/// for a smaller one. So a crowd walking from cell to cell reuses the arrays the cells behind it
/// gave up, and the grid allocates only when more cells are crowded at once than ever before.
/// </summary>
internal sealed class EntryArrays
{
    public const int SmallestSize = 4;

    readonly Stack<UniformGrid.Entry[]>?[] _free = new Stack<UniformGrid.Entry[]>?[31];

    static int SizeClass(int size) => System.Numerics.BitOperations.Log2((uint)size);

    /// <summary>An empty array of <paramref name="size"/> entries (a power of two).</summary>
    public UniformGrid.Entry[] Take(int size)
    {
        var stack = _free[SizeClass(size)];
        return stack != null && stack.Count > 0 ? stack.Pop() : new UniformGrid.Entry[size];
    }

    /// <summary>Keeps an array for a later <see cref="Take"/>; it is cleared first.</summary>
    public void Give(UniformGrid.Entry[] array)
    {
        Array.Clear(array);
        int k = SizeClass(array.Length);
        (_free[k] ??= new Stack<UniformGrid.Entry[]>(16)).Push(array);
    }

    /// <summary>How many spare arrays of this size are kept (for tests).</summary>
    public int SpareCount(int size) => _free[SizeClass(size)]?.Count ?? 0;
}
