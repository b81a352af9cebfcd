/*
 * Checks that a scroll view follows drags, the mouse wheel and values set from code, stays within
 * its content and glides to a halt. MakeList builds a vertical list with rows of known height and
 * runs the layout, so the tests can read row positions at once. Dragging up raises the content and
 * shows later rows. The vertical position is 1 at the top and 0 at the bottom, the horizontal one
 * 0 at the left and 1 at the right.
 */
using System.Numerics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>
    /// Rows, gaps and the padding of 12 at both ends fix the content height: 20 rows make 2000 + 19
    /// * 24 + 24 = 2480 in a list 1000 high.
    /// </summary>
    private const float RowHeight = 100f;
    private const float Spacing = 24f;

    private readonly UITestBed _bed = new();

    [Fact]
    public void Dragging_moves_the_content_and_it_never_leaves_the_viewport_uncovered()
    {
        var list = MakeList(rows: 20, out var rows);
        var view = list.ViewRect.WorldRect;
        var top = rows[0].WorldRect.YMax;
        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);

        // Dragging down at the top does nothing: the first row stays at the top.
        _bed.Drag(view.Center, view.Center - new Vector2(0, 300));
        // These frames give any glide or spring back time to finish before the position is
        // compared.
        _bed.Frames(30);
        Assert.Equal(top, rows[0].WorldRect.YMax, 2);

        // Dragging up by 300 shows later rows.
        _bed.Drag(view.Center - new Vector2(0, 200), view.Center + new Vector2(0, 100), release: false);
        Assert.Equal(top + 300, rows[0].WorldRect.YMax, 1);
        _bed.Device.Release();
        _bed.Frame();
        // Ends the glide that the release started, so it does not mix with the next drag.
        list.StopMovement();

        // A huge drag stops with the last row at the bottom edge.
        _bed.Drag(view.Center - new Vector2(0, 400), view.Center + new Vector2(0, 4000), steps: 10);
        _bed.Frames(60);
        var content = list.Content!;
        Assert.Equal(view.YMin, content.WorldRect.YMin, 1);
        Assert.Equal(0f, list.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void After_a_flick_the_content_glides_on_and_slows_down()
    {
        // Forty rows leave a long way to scroll, so the glide checked after ten frames is not cut
        // off by the end of the list.
        var list = MakeList(rows: 40, out _);
        var view = list.ViewRect.WorldRect;
        _bed.Drag(view.Center - new Vector2(0, 200), view.Center + new Vector2(0, 200), steps: 4);
        var released = list.Content!.AnchoredPosition.Y;
        var speed = list.Velocity.Y;
        Assert.True(speed > 1000f, "speed " + speed);

        _bed.Frames(10);
        var glided = list.Content.AnchoredPosition.Y;
        Assert.True(glided > released + 50f);
        Assert.True(list.Velocity.Y < speed);

        _bed.Frames(400);
        // Compared without a tolerance: the speed has to reach exactly zero, not just become very
        // small.
        Assert.Equal(0f, list.Velocity.Y);
    }

    [Fact]
    public void A_short_list_stays_at_the_top()
    {
        var list = MakeList(rows: 2, out var rows);
        var view = list.ViewRect.WorldRect;
        // Two rows need 2 * 100 + 24 + 24 = 248 of the 1000, so there is nothing to scroll and the
        // drag must leave them in place.
        _bed.Drag(view.Center, view.Center + new Vector2(0, 300));
        _bed.Frames(30);
        Assert.Equal(view.YMax - 12, rows[0].WorldRect.YMax, 2); // 12: the list's padding
        // With no distance to scroll, the position still reads as 1 and not as the result of a
        // division by zero.
        Assert.Equal(1f, list.VerticalNormalizedPosition);
    }

    [Fact]
    public void Normalized_position_can_be_read_and_set()
    {
        var list = MakeList(rows: 20, out var rows);
        list.VerticalNormalizedPosition = 0f;
        _bed.World.UI.UpdateLayout();
        // At the bottom, the last row ends 12 above the lower edge because the padding scrolls
        // along with the rows.
        Assert.Equal(list.ViewRect.WorldRect.YMin + 12, rows[^1].WorldRect.YMin, 1);
        list.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, list.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_drag_over_a_row_button_scrolls_and_does_not_tap_it_but_a_tap_does()
    {
        var list = MakeList(rows: 20, out var rows);
        // The button sits on a row inside the list, so both it and the scroll view could claim the
        // press; the drag has to go to the scroll view.
        var button = rows[1].GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = rows[1].WorldRect.Center;

        _bed.Drag(at, at + new Vector2(0, 150));
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);

        list.StopMovement();
        // The centre is read again because the drag has moved the row.
        _bed.Tap(rows[1].WorldRect.Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer_and_only_there()
    {
        var list = MakeList(rows: 20, out _);
        var before = list.Content!.AnchoredPosition.Y;
        _bed.Device.MoveMouse(_bed.Screen(list.ViewRect.WorldRect.Center));
        _bed.Device.Scroll(-2);
        _bed.Frame();
        // Turning the wheel by a negative amount raises the content, by ScrollSensitivity units
        // for each step.
        Assert.Equal(before + (2 * list.ScrollSensitivity), list.Content.AnchoredPosition.Y, 2);

        _bed.Device.MoveMouse(_bed.Screen(new Vector2(20, 20)));
        _bed.Device.Scroll(-2);
        _bed.Frame();
        // The pointer is now off the list, so the same turn adds nothing and the expected value is
        // unchanged.
        Assert.Equal(before + (2 * list.ScrollSensitivity), list.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_horizontal_strip_scrolls_sideways_only_and_stops_at_both_ends()
    {
        var frame = UIFactory.CreateRect(_bed.Root, "Strip");
        frame.SizeDelta = new Vector2(800, 200);
        var content = UIFactory.CreateRect(frame, "Content");
        // Anchored and pivoted at the left edge, the content has x = 0 when its start is in view,
        // and moves to negative x as later parts are shown.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(2000, 0);
        content.AnchoredPosition = Vector2.Zero;
        // Plain rectangles draw nothing a pointer could hit, so a clear image gives the drag a
        // target. As the first sibling it lies behind the content.
        var hit = UIFactory.CreateImage(frame, "Hit area", Ringfall.Engine.Graphics.Color.Clear);
        hit.RectTransform.Stretch();
        hit.RectTransform.SetAsFirstSibling();
        var strip = frame.GameObject.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
            // Without inertia the strip stays where the drag leaves it, so the distance can be
            // checked directly.
            s.Inertia = false;
        });
        var view = frame.WorldRect;

        _bed.Drag(view.Center, view.Center + new Vector2(-500, 300));
        // Within the range of 2000 - 800 = 1200, the content follows the finger one to one, and
        // the 300 upwards is ignored.
        Assert.Equal(-500, content.AnchoredPosition.X, 1);
        Assert.Equal(0, content.AnchoredPosition.Y);

        _bed.Drag(view.Center, view.Center + new Vector2(-3000, 0));
        // Starting from -500, the drag of -3000 is cut off at -1200, where the right edges meet.
        Assert.Equal(view.XMax, content.WorldRect.XMax, 1);
        Assert.Equal(1f, strip.HorizontalNormalizedPosition, 3);

        _bed.Drag(view.Center, view.Center + new Vector2(3000, 0));
        Assert.Equal(view.XMin, content.WorldRect.XMin, 1);
        Assert.Equal(0f, strip.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// The final layout pass is needed because the rows get their height and place from the list's
    /// layout, and callers read them immediately.
    /// </summary>
    private ScrollView MakeList(int rows, out List<RectTransform> made)
    {
        var list = UIFactory.CreateVerticalList(_bed.Root, "List", new Vector2(600, 1000), Spacing);
        made = new List<RectTransform>();
        for (var i = 0; i < rows; i++)
        {
            var row = UIFactory.CreateImage(list.Content!, "Row " + i, UIColors.Sky, 24f);
            row.GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = RowHeight);
            made.Add(row.RectTransform);
        }

        _bed.World.UI.UpdateLayout();
        return list;
    }
}
