/*
 * Lays out the active children of a UI object in equal cells, row by row. GridShape turns the
 * child count into columns and rows, and both the preferred size and the arrangement use it, so a
 * fitter and the placed cells agree. In flexible mode the columns come from the rectangle's
 * current width, so the preferred height depends on that width.
 */
using System.Numerics;

namespace ShelfLife.Engine;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>The corner the first cell sits in.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

/// <summary>Places children in equal cells, filling rows first, the block aligned by the child alignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>
    /// Ignored in flexible mode; values below 1 count as 1.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    public GridCorner StartCorner { get; set; }

    /// <summary>Columns and rows for n cells at the current size.</summary>
    public (int Columns, int Rows) GridShape(int n)
    {
        if (n <= 0) return (0, 0);
        int count = Math.Max(1, ConstraintCount);
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = count;
                break;
            case GridConstraint.FixedRowCount:
                // Rounded up so the rows never exceed the count, though they may fall short: 5
                // children with a count of 4 give 2 columns and so 3 rows.
                cols = (n + count - 1) / count;
                break;
            default:
                float inner = RectTransform.Size.X - Padding.Horizontal;
                float step = CellSize.X + Spacing.X;
                // The last column needs no spacing after it, so one spacing is added to the width:
                // 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3. The small term
                // keeps float error from losing a column that just fits.
                cols = step <= 0 ? n : Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / step + 1e-4f));
                break;
        }
        cols = Math.Clamp(cols, 1, n);
        int rows = (n + cols - 1) / cols;
        return (cols, rows);
    }

    protected override Vector2 ComputePreferredSize()
    {
        var (cols, rows) = GridShape(CountLayoutChildren());
        return new Vector2(Block(cols, CellSize.X, Spacing.X) + Padding.Horizontal, Block(rows, CellSize.Y, Spacing.Y) + Padding.Vertical);
    }

    protected override void ArrangeChildren(Vector2 size)
    {
        int n = CountLayoutChildren();
        if (n == 0) return;
        var (cols, rows) = GridShape(n);
        float innerW = size.X - Padding.Horizontal, innerH = size.Y - Padding.Vertical;
        // A block larger than the inner space starts at the padding and overflows right or down,
        // whatever the alignment.
        float offX = MathF.Max(0, innerW - Block(cols, CellSize.X, Spacing.X)) * ChildAlignment.Horizontal();
        float offY = MathF.Max(0, innerH - Block(rows, CellSize.Y, Spacing.Y)) * ChildAlignment.FromTop();
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        int index = 0;
        for (int i = 0; i < ChildCount; i++)
        {
            var c = LayoutChild(i);
            if (c is null) continue;
            int col = index % cols, row = index / cols;
            // Counts only children in the layout, so inactive ones leave no gap.
            index++;
            if (fromRight) col = cols - 1 - col;
            if (fromBottom) row = rows - 1 - row;
            float x = Padding.Left + offX + col * (CellSize.X + Spacing.X);
            float y = Padding.Top + offY + row * (CellSize.Y + Spacing.Y);
            Place(c, x, y, CellSize.X, CellSize.Y, size);
        }
    }

    private static float Block(int count, float cell, float spacing) => count <= 0 ? 0 : count * cell + (count - 1) * spacing;
}
