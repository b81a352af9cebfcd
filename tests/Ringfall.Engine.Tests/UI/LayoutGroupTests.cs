/*
 * Checks where column, row and grid layout groups place their children and what size they report.
 * Each test builds a panel with its lower left corner at the canvas origin, fills it through
 * Child, runs UpdateLayout and compares world rectangles, so the expected numbers are plain canvas
 * coordinates. Positions are valid only after UpdateLayout, and y grows upwards, which is why
 * later rows have smaller values.
 */
using System.Numerics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class LayoutGroupTests
{
    private readonly UITestBed _bed = new();

    [Fact]
    public void A_column_stacks_children_from_the_top_with_padding_and_spacing()
    {
        var column = Panel(new Vector2(400, 1000));
        column.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            // The order is left, right, top, bottom, as the expected x of 10 and first row top of
            // 970 show.
            g.Padding = new RectOffset(10, 20, 30, 40);
            g.Spacing = 5;
        });
        var a = Child(column, new Vector2(100, 50));
        var b = Child(column, new Vector2(200, 80));
        var hidden = Child(column, new Vector2(100, 100));
        // An inactive child takes neither height nor spacing: the third row lands at 835 - 5 - 20
        // = 810, as if this one did not exist.
        hidden.GameObject.SetActive(false);
        var c = Child(column, new Vector2(50, 20));

        _bed.World.UI.UpdateLayout();

        // Panel spans x 0..400, y 0..1000 in canvas units; rows go down from y = 1000 - 30.
        Assert.Equal(new Rect(10, 920, 100, 50), a.WorldRect);
        Assert.Equal(new Rect(10, 835, 200, 80), b.WorldRect);
        Assert.Equal(new Rect(10, 810, 50, 20), c.WorldRect);
        // Axis 1 is the vertical one. The sum is 230 and does not depend on the panel's own height
        // of 1000.
        Assert.Equal(30 + 50 + 5 + 80 + 5 + 20 + 40, column.GameObject.GetComponent<LayoutGroup>()!.GetPreferredSize(1));
    }

    [Fact]
    public void A_row_that_controls_and_expands_widths_shares_the_space_and_aligns_across()
    {
        var row = Panel(new Vector2(1000, 200));
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 20;
            // With the width controlled by the group, the children's own width of 10 counts for
            // nothing. Only the LayoutElement gives a preferred width, and the other two start
            // from zero.
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var a = Child(row, new Vector2(10, 100));
        var b = Child(row, new Vector2(10, 50));
        var c = Child(row, new Vector2(10, 200));
        c.GameObject.AddComponent<LayoutElement>(e => e.PreferredWidth = 60);

        _bed.World.UI.UpdateLayout();

        // 1000 - 2 * 20 = 960; the fixed 60 plus three equal shares of the 900 left over.
        Assert.Equal(300, a.Size.X, 3);
        Assert.Equal(300, b.Size.X, 3);
        Assert.Equal(360, c.Size.X, 3);
        Assert.Equal(0, a.WorldRect.X, 3);
        // Each child starts where the last one ends plus the spacing: 300 + 20 = 320, then 320 +
        // 300 + 20 = 640, and the third ends exactly at 1000.
        Assert.Equal(320, b.WorldRect.X, 3);
        Assert.Equal(640, c.WorldRect.X, 3);
        Assert.Equal(75, b.WorldRect.Y, 3); // 50 high, centred in 200
    }

    [Fact]
    public void A_group_without_room_to_share_places_the_block_by_its_alignment()
    {
        var row = Panel(new Vector2(1000, 200));
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.ChildAlignment = TextAnchor.LowerRight;
        });
        var a = Child(row, new Vector2(100, 40));
        var b = Child(row, new Vector2(100, 60));

        _bed.World.UI.UpdateLayout();

        // The children keep their sizes, so the block is 100 + 10 + 100 = 210 wide and starts at
        // 1000 - 210 = 790. Both rest on the lower edge despite their different heights.
        Assert.Equal(new Rect(790, 0, 100, 40), a.WorldRect);
        Assert.Equal(new Rect(900, 0, 100, 60), b.WorldRect);
    }

    /// <summary>
    /// Six cells in three columns need two rows, and in three rows need two columns. The flexible
    /// grid takes as many columns as fit: four need 4 * 200 + 3 * 10 = 830 of the 900, and a fifth
    /// would need 1040.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 3, 2)]
    [InlineData(GridConstraint.FixedRowCount, 3, 2, 3)]
    [InlineData(GridConstraint.Flexible, 0, 4, 2)]
    public void A_grid_fills_rows_from_the_upper_left_in_cells(GridConstraint constraint, int count, int columns, int rows)
    {
        var grid = Panel(new Vector2(900, 900));
        var group = grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(200, 100);
            g.Spacing = new Vector2(10, 20);
            g.Constraint = constraint;
            // The flexible case passes 0, which is raised to 1 so that the group never gets a
            // count of zero.
            g.ConstraintCount = Math.Max(1, count);
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        var cells = new List<RectTransform>();
        for (var i = 0; i < 6; i++)
        {
            // The size of 1 x 1 is a deliberate mismatch; the grid must replace it with the cell
            // size.
            cells.Add(Child(grid, new Vector2(1, 1)));
        }

        _bed.World.UI.UpdateLayout();

        var blockWidth = (columns * 200) + ((columns - 1) * 10);
        // The block is centred as a whole. Three columns are 620 wide and start at 140, two are
        // 410 wide and start at 245.
        var left = (900 - blockWidth) / 2f;
        Assert.All(cells, c => Assert.Equal(new Vector2(200, 100), c.Size));
        Assert.Equal(new Rect(left, 800, 200, 100), cells[0].WorldRect);
        Assert.Equal(new Rect(left + 210, 800, 200, 100), cells[1].WorldRect);
        // Cells run along a row first, so the index equal to the column count is the first cell of
        // the second row, one cell and one gap lower.
        Assert.Equal(new Rect(left, 800 - 120, 200, 100), cells[columns].WorldRect);
        Assert.Equal((rows * 100) + ((rows - 1) * 20), group.GetPreferredSize(1), 3);
    }

    [Fact]
    public void A_fitter_sizes_a_list_to_its_rows_and_nested_groups_report_their_size()
    {
        // The height of 10 is only a start value that the fitter has to replace.
        var content = Panel(new Vector2(600, 10));
        content.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.ChildControlHeight = true;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
        });
        content.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        for (var i = 0; i < 3; i++)
        {
            var row = Child(content, Vector2.Zero);
            row.GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 100);
        }

        // A row that is itself a row of two 50-high boxes with padding 5: 60 high.
        var nested = Child(content, Vector2.Zero);
        nested.GameObject.AddComponent<HorizontalLayoutGroup>(g => g.Padding = RectOffset.All(5));
        Child(nested, new Vector2(40, 50));
        Child(nested, new Vector2(40, 50));

        _bed.World.UI.UpdateLayout();

        // Three rows of 100, the nested row of 60 and three gaps of 10 make 390. This needs the
        // nested group's size to be known before the outer column is measured.
        Assert.Equal((3 * 100) + 60 + (3 * 10), content.Size.Y, 3);
        Assert.Equal(600, nested.Size.X, 3);
        Assert.Equal(60, nested.Size.Y, 3);
    }

    [Fact]
    public void A_disabled_group_leaves_its_children_where_they_are()
    {
        var column = Panel(new Vector2(400, 400));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        var a = Child(column, new Vector2(50, 50));
        var b = Child(column, new Vector2(50, 50));
        _bed.World.UI.UpdateLayout();
        // The group is switched off after one layout has placed the children. A group still at
        // work would pull b back to the left edge in the second pass.
        group.Enabled = false;

        b.AnchoredPosition += new Vector2(123, 0);
        var moved = b.WorldRect;
        _bed.World.UI.UpdateLayout();
        Assert.Equal(moved, b.WorldRect);
        Assert.Equal(new Rect(0, 350, 50, 50), a.WorldRect);
    }

    /// <summary>
    /// Anchor and pivot are both zero, so the panel's lower left corner sits on the canvas origin.
    /// </summary>
    private RectTransform Panel(Vector2 size) => UIFactory.CreateRect(_bed.Root, "Panel", Vector2.Zero, Vector2.Zero, size);

    private static RectTransform Child(RectTransform parent, Vector2 size)
    {
        var rect = UIFactory.CreateRect(parent, "Child");
        rect.SizeDelta = size;
        return rect;
    }
}
