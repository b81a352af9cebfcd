/*
 * Places laid-out children in equal cells, row by row. GetPreferredSize and Arrange both count
 * those children and ask Grid for the column and row counts, so measuring and placing agree as
 * long as the rectangle's width stays the same. Without a fixed column or row count, the columns
 * come from the current width, so the width must be settled before the preferred height is read.
 */
using System.Numerics;

namespace Ringfall.Engine.UI;

/// <summary>Cells of one size, filled row by row from the upper left; the block of cells is placed by the child alignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    public override float GetPreferredSize(int axis)
    {
        var count = CountChildren();
        var (columns, rows) = Grid(count);
        return axis == 0
            ? Padding.Horizontal + (columns * CellSize.X) + (Math.Max(0, columns - 1) * Spacing.X)
            : Padding.Vertical + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
    }

    public override void Arrange()
    {
        var count = CountChildren();
        if (count == 0)
        {
            return;
        }

        var (columns, rows) = Grid(count);
        var inner = InnerSize();
        var blockWidth = (columns * CellSize.X) + ((columns - 1) * Spacing.X);
        var blockHeight = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        // A block larger than the inner area makes this difference negative, so with a non-zero
        // factor the overflow also spills past the left padding.
        var startX = Padding.Left + ((inner.X - blockWidth) * AlignmentFactor(0));
        var startY = Padding.Top + ((inner.Y - blockHeight) * AlignmentFactor(1));

        var children = RectTransform.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !LayoutUtility.IsLaidOut(child))
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            Place(child, 0, startX + (column * (CellSize.X + Spacing.X)), CellSize.X);
            Place(child, 1, startY + (row * (CellSize.Y + Spacing.Y)), CellSize.Y);
            // Counts only placed children, so a skipped child leaves no empty cell.
            index++;
        }
    }

    private (int Columns, int Rows) Grid(int count)
    {
        if (count == 0)
        {
            return (0, 0);
        }

        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Min(_constraintCount, count);
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up, which makes the row count a maximum: 4 children with 3 rows give 2
                // columns, and so only 2 rows.
                columns = (count + _constraintCount - 1) / _constraintCount;
                break;
            default:
                var width = RectTransform.Size.X - Padding.Horizontal;
                // N cells have N - 1 gaps, so one spacing is added to the width before dividing:
                // 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 keeps
                // an exact fit from rounding down to one column fewer, and the Max prevents
                // division by zero.
                columns = (int)MathF.Floor((width + Spacing.X + 0.001f) / MathF.Max(1e-3f, CellSize.X + Spacing.X));
                columns = Math.Clamp(columns, 1, count);
                break;
        }

        var rows = (count + columns - 1) / columns;
        return (columns, rows);
    }

    private int CountChildren()
    {
        var children = RectTransform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && LayoutUtility.IsLaidOut(child))
            {
                count++;
            }
        }

        return count;
    }
}
