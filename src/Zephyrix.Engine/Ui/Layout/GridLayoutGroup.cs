/*
 * Places children in equal cells, row by row, and reports the size that block needs. Columns picks
 * the column count from the constraint, and both PreferredSize and Arrange derive their rows from
 * it, so measuring and placing agree for the same width and child count. A flexible count depends
 * on the node's current width, so that width has to be settled before the height is asked for.
 */
namespace Zephyrix.Engine.Ui.Layout;

/// <summary>How a grid decides its column count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size, filled row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set
        {
            if (EqualityComparer<Vector2>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = new(100, 100);

    public Vector2 Spacing
    {
        get;
        set
        {
            if (EqualityComparer<Vector2>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    }

    public GridConstraint Constraint
    {
        get;
        set
        {
            if (EqualityComparer<GridConstraint>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    }

    /// <summary>
    /// Read as columns or as rows depending on Constraint, and ignored when it is Flexible; values
    /// below 1 count as 1.
    /// </summary>
    public int ConstraintCount
    {
        get;
        set
        {
            if (EqualityComparer<int>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    } = 2;

    int Columns(float width, int count)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount:
                // This caps the rows rather than fixing them, since cells still fill across: 4
                // children with a count of 3 give 2 columns and so only 2 rows.
                return Math.Max(1, (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount)));
            default:
                // n cells have n - 1 gaps, so one extra spacing is added before dividing: width
                // 320, no padding, cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps
                // an exact fit from losing a column to rounding.
                var inner = width - Padding.Horizontal + Spacing.X;
                return Math.Max(1, (int)MathF.Floor((inner + 0.001f) / (CellSize.X + Spacing.X)));
        }
    }

    public override float MinSize(int axis) => PreferredSize(axis);

    public override float PreferredSize(int axis)
    {
        int count = Children.Count;
        var width = GetComponent<RectTransform>()!.Size.X;
        // Columns beyond the child count add no width, but an empty grid still counts one column
        // while its row count is 0.
        int cols = Math.Min(Columns(width, count), Math.Max(1, count));
        int rows = count == 0 ? 0 : (int)MathF.Ceiling(count / (float)cols);
        if (axis == 0)
            return Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    internal override void Arrange(RectTransform self)
    {
        var kids = Children;
        var size = self.Size;
        int cols = Columns(size.X, kids.Count);
        // Alignment goes by the columns occupied, while the cell index below wraps at the full
        // cols.
        int usedCols = Math.Min(cols, kids.Count);
        int rows = kids.Count == 0 ? 0 : (int)MathF.Ceiling(kids.Count / (float)cols);
        float blockW = usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        float x0 = AlignedStart(0, size.X - Padding.Horizontal, blockW);
        float y0 = AlignedStart(1, size.Y - Padding.Vertical, blockH);
        for (int i = 0; i < kids.Count; i++)
        {
            int col = i % cols,
                row = i / cols;
            kids[i].SetInsetAndSizeQuietly(0, x0 + col * (CellSize.X + Spacing.X), CellSize.X);
            kids[i].SetInsetAndSizeQuietly(1, y0 + row * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }
}
