/*
 * Checks how anchors, pivot, anchored position and size delta give a rectangle, and how that
 * rectangle reacts to resizing, reparenting, scale and rotation. The tests build small trees under
 * the bed's root with known corners, so each expected number can be worked out by hand. WorldRect
 * is read straight after a change, without a layout pass, so it must always reflect the current
 * values.
 */
using System.Numerics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the anchor span times the parent's size plus sizeDelta, and the pivot point is
    /// the matching point of the anchored area plus the anchored position. In the fifth row the
    /// span is 500 x 250 with its upper left at (40, 560); the offset moves that to (45, 555), and
    /// 555 - 250 gives y = 305.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect inside a 1000 x 500 parent at (40, 60)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(490, 285, 100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new Rect(50, 80, 100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(100, 50), new Rect(930, 490, 100, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new Rect(60, 70, 960, 480) },
        { new(0, 0.5f), new(0.5f, 1), new(0, 1), new(5, -5), new(0, 0), new Rect(45, 305, 500, 250) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 120), new Rect(40, 440, 1000, 120) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_give_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect expected)
    {
        var bed = new UITestBed();
        // Placed away from the origin, so that a child that forgets its parent's position shows up
        // in the result.
        var parent = UIFactory.CreateRect(bed.Root, "Parent", Vector2.Zero, new Vector2(40, 60), new Vector2(1000, 500));
        var child = UIFactory.CreateRect(parent, "Child");
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = anchored;
        child.SizeDelta = sizeDelta;

        var world = child.WorldRect;
        Assert.Equal(expected.X, world.X, 3);
        Assert.Equal(expected.Y, world.Y, 3);
        Assert.Equal(expected.Width, world.Width, 3);
        Assert.Equal(expected.Height, world.Height, 3);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_is_resized()
    {
        var bed = new UITestBed();
        var parent = UIFactory.CreateRect(bed.Root, "Parent", Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
        // The insets are left, right, top and bottom. The width is 400 - 10 - 20 = 370 and the
        // height 300 - 30 - 40 = 230, starting at (10, 40).
        var child = UIFactory.CreateRect(parent, "Child").Stretch(10, 20, 30, 40);
        var grandchild = UIFactory.CreateRect(child, "Grandchild");
        grandchild.SetAnchor(new Vector2(1, 1));
        grandchild.SizeDelta = new Vector2(10, 10);

        Assert.Equal(new Rect(10, 40, 370, 230), child.WorldRect);
        parent.SizeDelta = new Vector2(600, 500);
        Assert.Equal(new Rect(10, 40, 570, 430), child.WorldRect);
        // The grandchild hangs on the child's upper right corner, now at (600 - 20, 500 - 30), so
        // the resize has to reach two levels down.
        Assert.Equal(new Vector2(580, 470), grandchild.WorldRect.Max);
        // The offsets are distances from the parent's corners and stay the same through the
        // resize; those on the upper right are negative because they point inwards.
        Assert.Equal(new Vector2(10, 40), child.OffsetMin);
        Assert.Equal(new Vector2(-20, -30), child.OffsetMax);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position_and_reparenting_keeps_it()
    {
        var bed = new UITestBed();
        // A covers 100 to 300 on both axes, with its centre at (200, 200).
        var a = UIFactory.CreateRect(bed.Root, "A", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        // The third argument sets anchor and pivot together, so B's upper right corner is at (980,
        // 1820) and its centre at (880, 1720).
        var b = UIFactory.CreateRect(bed.Root, "B", new Vector2(1, 1), new Vector2(-100, -100), new Vector2(200, 200));
        var item = UIFactory.CreateRect(a, "Item");

        // A tween writes the local position (from A's lower-left pivot); the anchored position (from A's centre) follows.
        item.LocalPosition = new Vector3(30, -10, 0);
        // The item is at (100 + 30, 100 - 10) = (130, 90) in the world; minus A's centre of (200,
        // 200) that is (-70, -110).
        Assert.Equal(new Vector2(-70, -110), item.AnchoredPosition);
        Assert.Equal(new Vector2(130, 90), item.WorldRect.Center);

        // Keeping the world position across a parent change, the anchored position is recomputed.
        item.SetParent(b, worldPositionStays: true);
        Assert.Equal(new Vector2(130, 90), item.WorldRect.Center);
        Assert.Equal(new Vector2(130 - 880, 90 - 1720), item.AnchoredPosition);

        // Without it, the anchored position is kept in the new parent.
        item.SetParent(a, worldPositionStays: false);
        Assert.Equal(new Vector2(130 - 880, 90 - 1720), item.AnchoredPosition);
        // The kept offset of (-750, -1630) now counts from A's centre, so the item jumps to (-550,
        // -1430).
        Assert.Equal(new Vector2(200 + 130 - 880, 200 + 90 - 1720), item.WorldRect.Center);
    }

    [Fact]
    public void World_corners_follow_scale_and_rotation()
    {
        var bed = new UITestBed();
        var rect = UIFactory.CreateRect(bed.Root, "R", Vector2.Zero, new Vector2(500, 500), new Vector2(200, 100));
        rect.Pivot = new Vector2(0.5f);
        Assert.Equal(new Rect(400, 450, 200, 100), rect.WorldRect);
        // The scale works around the pivot in the middle, so the rectangle grows by 100 on both
        // sides and its centre stays at 500.
        rect.LocalScale = new Vector3(2, 1, 1);
        Assert.Equal(new Rect(300, 450, 400, 100), rect.WorldRect);

        rect.LocalScale = Vector3.One;
        rect.LocalEulerAngles = new Vector3(0, 0, 90);
        var turned = rect.WorldRect;
        Assert.Equal(100, turned.Width, 3);
        Assert.Equal(200, turned.Height, 3);
        // Turned, the rectangle covers x 450 to 550 and y 400 to 600. Both answers would be the
        // other way round without the turn, so the pair proves that the test uses the rotated
        // shape.
        Assert.True(rect.ContainsWorldPoint(new Vector2(500, 590)));
        Assert.False(rect.ContainsWorldPoint(new Vector2(590, 500)));
    }

    [Fact]
    public void An_interface_template_makes_rectangles_that_keep_their_anchored_position()
    {
        var bed = new UITestBed();
        var row = UIFactory.Template("Row", root =>
        {
            var rect = (RectTransform)root.Transform;
            rect.SizeDelta = new Vector2(300, 80);
            rect.AnchoredPosition = new Vector2(0, 40);
        });

        var copy = bed.World.Instantiate(row, bed.Root);
        var rect = Assert.IsType<RectTransform>(copy.Transform);
        // The template's position counts from the middle of the root: (540, 960) plus (0, 40).
        Assert.Equal(new Vector2(540, 1000), rect.WorldRect.Center);
    }
}
