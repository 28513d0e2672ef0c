/*
 * Lays out children in a grid of equal cells. Arrange counts the children, settles columns and
 * rows from the constraint or the room, measures the block of cells in use, then walks the
 * children and hands each one's position to PlaceChild. Positions are worked out from the top
 * left, and the other start corners are reached by mirroring the column and row indexes.
 */
using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridAxis { Horizontal, Vertical }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filled from <see cref="StartCorner"/> along
/// <see cref="StartAxis"/>. The number of columns (or rows) is what fits, unless fixed by the
/// constraint; the block of cells is placed in the group by the child alignment.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    [Authored] public Vector2 CellSize = new(100, 100);
    [Authored] public Vector2 Spacing;
    [Authored] public GridCorner StartCorner;
    [Authored] public GridAxis StartAxis;
    [Authored] public GridConstraint Constraint;
    [Authored] public int ConstraintCount = 2;

    internal override void Arrange(Rect own)
    {
        int n = ChildCount();
        if (n == 0) return;
        var inner = new Vector2(own.width - Padding.Horizontal, own.height - Padding.Vertical);
        // A run of k cells needs k * cell + (k - 1) * gap, hence the gap added to the room: 320
        // with cells of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps an exact fit from
        // being lost to rounding, and at least one cell is used however small the room.
        int Fit(float room, float cell, float gap) => Math.Max(1, (int)MathF.Floor((room + gap + 0.001f) / (cell + gap)));

        int cols, rows;
        int fixedCount = Math.Max(1, ConstraintCount);
        if (Constraint == GridConstraint.FixedColumnCount) { cols = fixedCount; rows = Ceil(n, cols); }
        else if (Constraint == GridConstraint.FixedRowCount) { rows = fixedCount; cols = Ceil(n, rows); }
        else if (StartAxis == GridAxis.Horizontal) { cols = Fit(inner.X, CellSize.X, Spacing.X); rows = Ceil(n, cols); }
        else { rows = Fit(inner.Y, CellSize.Y, Spacing.Y); cols = Ceil(n, rows); }

        // Trimmed to the cells in use, so 3 children in a row with room for 5 are aligned as a
        // block 3 columns wide.
        int usedCols = StartAxis == GridAxis.Horizontal ? Math.Min(cols, n) : Ceil(n, rows);
        int usedRows = StartAxis == GridAxis.Horizontal ? Ceil(n, cols) : Math.Min(rows, n);
        var block = new Vector2(usedCols * CellSize.X + (usedCols - 1) * Spacing.X, usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y);
        float left = Padding.Left + (inner.X - block.X) * ChildAlignment.Horizontal();
        float top = Padding.Top + (inner.Y - block.Y) * ChildAlignment.Vertical();
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        int index = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            // Skipped children do not advance index, so they leave no hole in the grid.
            if (!IsChild(t.GetChild(i), out var r)) continue;
            int col, row;
            if (StartAxis == GridAxis.Horizontal) { col = index % cols; row = index / cols; }
            else { row = index % rows; col = index / rows; }
            // Mirrors within the used block: of 5 children in 3 columns, the fourth moves from
            // column 0 to column 2.
            if (fromRight) col = usedCols - 1 - col;
            if (fromBottom) row = usedRows - 1 - row;
            PlaceChild(r, left + col * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
            index++;
        }
    }

    static int Ceil(int a, int b) => (a + b - 1) / b;
}
