/*
 * Arranges the collected children in equal cells, filling each row from the left before starting
 * the next. Shape turns the item count and available width into columns and rows, and BlockSize
 * turns those into a size. Measure and Place both go through these two, so the reported size and
 * the placement follow the same rules. The children's own sizes are ignored.
 */
using System.Numerics;

namespace Gatecrawl.Engine.UI;

/// <summary>Cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }

    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get; set; } = 2;

    private (int cols, int rows) Shape(float innerWidth)
    {
        var n = Items.Count;
        if (n == 0) return (0, 0);
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                var rows = Math.Max(1, ConstraintCount);
                // Rounds up: 7 items in 3 rows give 3 columns. The row count is an upper limit, as
                // 4 items in 3 rows give 2 columns and so only 2 rows.
                cols = (n + rows - 1) / rows;
                break;
            default:
                // A row has one gap fewer than cells, so one spacing is added to the width before
                // dividing: width 320, cell 100 and spacing 10 give 330 / 110 = 3 columns. The
                // 0.001 keeps rounding from losing an exact fit. A step of zero or less puts all
                // items in one row.
                cols = CellSize.X + Spacing.X <= 0 ? n : (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
                cols = Math.Clamp(cols, 1, n);
                break;
        }
        cols = Math.Min(cols, n);
        return (cols, (n + cols - 1) / cols);
    }

    private Vector2 BlockSize(int cols, int rows) => new(
        cols == 0 ? 0 : cols * CellSize.X + (cols - 1) * Spacing.X,
        rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y);

    protected override Vector2 Measure()
    {
        var (cols, rows) = Shape(RectTransform.LayoutRect.Width - Padding.Horizontal);
        return BlockSize(cols, rows) + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    protected override void Place(Vector2 ownSize)
    {
        var inner = new Vector2(ownSize.X - Padding.Horizontal, ownSize.Y - Padding.Vertical);
        var (cols, rows) = Shape(inner.X);
        var block = BlockSize(cols, rows);
        var a = ChildAlignment.ToFraction();
        var x0 = Padding.Left + (inner.X - block.X) * a.X;
        var y0 = Padding.Top + (inner.Y - block.Y) * a.Y;
        for (var i = 0; i < Items.Count; i++)
        {
            // The base class calls Place only when there are items, so cols is at least 1 here.
            var col = i % cols;
            var row = i / cols;
            Items[i].SetPlacement(x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
