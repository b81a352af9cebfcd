/*
 * Checks which graphic a point on the screen hits, and in what order when several overlap. Most
 * tests stack boxes around the canvas centre and probe through Hit, which turns a canvas point
 * into pixels and returns the topmost graphic or null. Offsets from the centre choose which boxes
 * lie under the point. What wins depends on draw order, canvas sort order, the target and active
 * flags, canvas groups and masks.
 */
using System.Numerics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class RaycastTests
{
    private static readonly Vector2 Center = new(540, 960);

    private readonly UITestBed _bed = new();

    [Fact]
    public void The_last_drawn_graphic_under_the_point_wins()
    {
        var back = _bed.Box("Back", Center, new Vector2(400, 400));
        var front = _bed.Box("Front", Center, new Vector2(200, 200));
        var child = _bed.Box("Child of back", Vector2.Zero, new Vector2(50, 50), back.RectTransform);
        // Anchored to the middle of its parent, the child's position of zero puts it at the
        // centre, under the front box.
        child.RectTransform.SetAnchor(new Vector2(0.5f));
        _bed.World.UI.UpdateLayout();

        // Back reaches 200 from the centre and Front 100, so the centre hits both, 150 only Back,
        // and 250 neither. The child loses to Front because it is drawn along with its parent,
        // before the later sibling.
        Assert.Same(front, Hit(Center));
        Assert.Same(back, Hit(Center + new Vector2(150, 0)));
        Assert.Null(Hit(Center + new Vector2(250, 0)));

        // Moving the back panel last in the sibling order puts it (and its child) on top.
        back.Transform.SetAsLastSibling();
        Assert.Same(child, Hit(Center));
    }

    [Fact]
    public void Graphics_that_are_not_targets_inactive_or_disabled_let_the_point_through()
    {
        var back = _bed.Box("Back", Center, new Vector2(400, 400));
        var front = _bed.Box("Front", Center, new Vector2(200, 200));

        // Each way of taking the front box out is undone before the next is tried, so every check
        // rests on one cause alone. The last check shows that the box can be hit again.
        front.RaycastTarget = false;
        Assert.Same(back, Hit(Center));
        front.RaycastTarget = true;
        front.Enabled = false;
        Assert.Same(back, Hit(Center));
        front.Enabled = true;
        front.GameObject.SetActive(false);
        Assert.Same(back, Hit(Center));
        front.GameObject.SetActive(true);
        Assert.Same(front, Hit(Center));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_pointers_through_its_whole_subtree()
    {
        var back = _bed.Box("Back", Center, new Vector2(400, 400));
        var panel = _bed.Box("Panel", Center, new Vector2(300, 300));
        var inner = _bed.Box("Inner", Vector2.Zero, new Vector2(100, 100), panel.RectTransform);
        inner.RectTransform.SetAnchor(new Vector2(0.5f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        Assert.Same(inner, Hit(Center));

        // The flag sits on the panel, yet the inner box is passed over too, and the point falls
        // through to the sibling behind.
        group.BlocksRaycasts = false;
        Assert.Same(back, Hit(Center));
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rectangle()
    {
        // The mask covers 100 to 300 on both axes, so (200, 200) is inside it and y = 500 is above
        // its upper edge.
        var viewport = UIFactory.CreateRect(_bed.Root, "Viewport", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        viewport.GameObject.AddComponent<RectMask>();
        var tall = _bed.Box("Tall", new Vector2(100, 300), new Vector2(100, 600), viewport);
        tall.RectTransform.SetAnchor(Vector2.Zero, new Vector2(0.5f));
        _bed.World.UI.UpdateLayout();

        Assert.Same(tall, Hit(new Vector2(200, 200)));
        Assert.Null(Hit(new Vector2(200, 500))); // inside the tall box, outside the mask
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_gets_the_point_first()
    {
        var low = _bed.Box("Low", Center, new Vector2(200, 200));
        var popup = _bed.World.CreateCanvas("Popup", sortOrder: 5);
        var high = UIFactory.CreateImage(popup.RectTransform, "High", Ringfall.Engine.Graphics.Color.White);
        high.RectTransform.SizeDelta = new Vector2(100, 100);
        Assert.Same(high, Hit(Center));
        // High reaches only 50 from the centre, so at 80 the point passes the upper canvas and
        // hits Low, which reaches 100. A canvas in front blocks only where it has a target.
        Assert.Same(low, Hit(Center + new Vector2(80, 0)));

        // Below the bed's own canvas in the order, the popup loses the same point it won before.
        popup.SortOrder = -1;
        Assert.Same(low, Hit(Center));
    }

    [Fact]
    public void Raycast_all_lists_every_target_topmost_first()
    {
        var a = _bed.Box("A", Center, new Vector2(400, 400));
        var b = _bed.Box("B", Center, new Vector2(300, 300));
        var c = _bed.Box("C", Center, new Vector2(200, 200));
        c.RaycastTarget = false;
        var hits = new List<UIRaycastHit>();
        // The return value is the number of hits. C is drawn last but is no target, so it is left
        // out, and B comes before A because it is drawn later.
        Assert.Equal(2, _bed.World.UI.RaycastAll(_bed.Screen(Center), hits));
        Assert.Equal(new Graphic[] { b, a }, hits.Select(h => h.Graphic));
        Assert.All(hits, h => Assert.Equal(UISystem.UILayer, h.GameObject.Layer));
    }

    /// <summary>
    /// Takes canvas units and converts them, since the raycast works in screen pixels. Null means
    /// that nothing was hit.
    /// </summary>
    private Graphic? Hit(Vector2 canvasPoint) =>
        _bed.World.UI.Raycast(_bed.Screen(canvasPoint), out var hit) ? hit.Graphic : null;
}
