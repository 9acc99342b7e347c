/*
 * Computes a uniform grid for a layout group's children and reports the size that grid needs.
 * GridSize turns a child count and inner width into columns and rows, and both PreferredSize and
 * Arrange go through it, so measuring and placing follow the same rule. Arrange then aligns the
 * whole block within the padding and hands each child its cell through Place.
 */
using System.Numerics;

namespace Velmora.Platform;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridAxis { Horizontal, Vertical }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Lays children out in cells of one size: along rows from the start corner (or down columns), as many columns
/// as fit the width unless a column or row count is fixed.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    /// <summary>
    /// Values below 1 count as 1; Flexible ignores it.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns and rows for this many children in this inner width.</summary>
    public (int Columns, int Rows) GridSize(int count, float innerWidth)
    {
        // The last column has no spacing after it, so Flexible adds one spacing to the width
        // before dividing: 320 wide with 100 cells and 10 spacing gives 330 / 110 = 3. The 0.001
        // keeps an exact fit from rounding down to one column fewer.
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        if (count == 0) return (columns, 0);
        int rows = Constraint == GridConstraint.FixedRowCount ? Math.Max(1, ConstraintCount) : (count + columns - 1) / columns;
        // Unused columns are dropped so that alignment works on the occupied width; a fixed row
        // count keeps its empty rows.
        if (Constraint != GridConstraint.FixedRowCount) columns = Math.Min(columns, count);
        return (columns, rows);
    }

    public override Vector2 PreferredSize(float width)
    {
        if (width < 0f) width = RectTransform.Size.X;
        int count = LayoutChildren().Count;
        var (columns, rows) = GridSize(count, width - Padding.Horizontal);
        // GridSize returns at least one column even for no children; zeroing it leaves only the
        // padding.
        if (count == 0) columns = 0;
        return new Vector2(
            Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X,
            Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    protected internal override void Arrange()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var size = RectTransform.Size;
        var (columns, rows) = GridSize(children.Count, size.X - Padding.Horizontal);
        float blockW = columns * CellSize.X + (columns - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // The leftover space turns negative when the block is wider than the inner width, so a
        // nonzero alignment factor then moves the start back past the padding.
        float startX = Padding.Left + (size.X - Padding.Horizontal - blockW) * AlignX(ChildAlignment);
        float startDown = Padding.Top + (size.Y - Padding.Vertical - blockH) * AlignDown(ChildAlignment);
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < children.Count; i++)
        {
            // With 3 columns and 2 rows, child 4 lands in column 1, row 1 along rows, but column
            // 2, row 0 down columns.
            int column = StartAxis == GridAxis.Horizontal ? i % columns : i / rows;
            int row = StartAxis == GridAxis.Horizontal ? i / columns : i % rows;
            if (fromRight) column = columns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            Place(children[i], startX + column * (CellSize.X + Spacing.X), startDown + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
