/*
 * Measures and places a grid of equal cells. GetMin and GetPreferred report the size the grid asks
 * for, while Arrange positions the children; both rely on Grid to settle the columns and rows. In
 * Flexible mode Grid reads the rectangle's current size, so with a horizontal start axis the width
 * must be final before the height is asked for. Children always get cellSize, whatever sizes they
 * would like.
 */
using System.Numerics;

namespace Sandline.Engine.UI;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in cells of one size, filling rows (or columns) from the start corner; the
/// block of cells is aligned inside the padded rectangle.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;
    public Axis startAxis = Axis.Horizontal;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    internal override float GetMin(RectTransform self, Axis axis) => GetSize(self, axis, minimum: true);
    internal override float GetPreferred(RectTransform self, Axis axis) => GetSize(self, axis, minimum: false);

    /// <summary>
    /// The minimum flag matters only for a flexible width: one column at least, or a roughly square
    /// block when preferred, such as 4 columns for 10 children.
    /// </summary>
    private float GetSize(RectTransform self, Axis axis, bool minimum)
    {
        int n = Children(self).Count;
        int columns, rows;
        if (axis == Axis.Horizontal)
        {
            columns = constraint switch
            {
                GridConstraint.FixedColumnCount => constraintCount,
                GridConstraint.FixedRowCount => Ceil(n, constraintCount),
                _ => minimum ? 1 : (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            return Padding(axis) + Span(columns, cellSize.X, spacing.X);
        }
        var (cols, _) = Grid(self, n);
        rows = constraint == GridConstraint.FixedRowCount ? constraintCount : Ceil(n, cols);
        return Padding(axis) + Span(rows, cellSize.Y, spacing.Y);
    }

    /// <summary>Columns and rows for <paramref name="n"/> cells in the current rectangle.</summary>
    public (int columns, int rows) Grid(RectTransform self, int n)
    {
        int cols, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount: cols = Math.Max(1, constraintCount); rows = Ceil(n, cols); break;
            case GridConstraint.FixedRowCount: rows = Math.Max(1, constraintCount); cols = Ceil(n, rows); break;
            default:
                var r = self.rect;
                // A row of c cells has c - 1 gaps, so one gap is added before dividing: an inner
                // width of 320 with cells of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001
                // keeps rounding from losing a cell that fits exactly.
                int fitX = Math.Max(1, (int)MathF.Floor((r.width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                int fitY = Math.Max(1, (int)MathF.Floor((r.height - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                if (startAxis == Axis.Horizontal) { cols = fitX; rows = Ceil(n, cols); }
                else { rows = fitY; cols = Ceil(n, rows); }
                break;
        }
        return (Math.Max(1, cols), Math.Max(1, rows));
    }

    internal override void Arrange(RectTransform self)
    {
        var children = Children(self);
        int n = children.Count;
        if (n == 0) return;
        var (cols, rows) = Grid(self, n);
        int perLine = startAxis == Axis.Horizontal ? cols : rows;
        // Counts only the columns that hold children, so alignment moves the visible block: 2
        // children in a grid 5 wide align as 2 columns.
        int usedCols = startAxis == Axis.Horizontal ? Math.Min(cols, n) : Ceil(n, rows);
        int usedRows = startAxis == Axis.Horizontal ? Ceil(n, cols) : Math.Min(rows, n);
        var r = self.rect;
        float blockW = Span(usedCols, cellSize.X, spacing.X), blockH = Span(usedRows, cellSize.Y, spacing.Y);
        float startX = padding.left + (r.width - padding.horizontal - blockW) * AlignmentFraction(Axis.Horizontal);
        float startY = padding.top + (r.height - padding.vertical - blockH) * AlignmentFraction(Axis.Vertical);
        bool fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int along = i % perLine, across = i / perLine;
            int col = startAxis == Axis.Horizontal ? along : across;
            int row = startAxis == Axis.Horizontal ? across : along;
            // Mirrors within the used block, so a short last line stays on the start corner's
            // side: with 5 children in 3 columns from the upper right, the fourth lands in column
            // 2 of row 1.
            if (fromRight) col = usedCols - 1 - col;
            if (fromBottom) row = usedRows - 1 - row;
            SetChildAlongAxis(children[i], Axis.Horizontal, startX + col * (cellSize.X + spacing.X), cellSize.X);
            SetChildAlongAxis(children[i], Axis.Vertical, startY + row * (cellSize.Y + spacing.Y), cellSize.Y);
        }
    }

    /// <summary>
    /// Division rounded up, never below 1: 7 by 3 gives 3, and no children still count as one line.
    /// </summary>
    private static int Ceil(int n, int by) => by <= 0 ? 1 : Math.Max(1, (n + by - 1) / by);
    private static float Span(int count, float cell, float gap) => count * cell + Math.Max(0, count - 1) * gap;
}
