/*
 * Checks how mesh renderers handle their materials, how the world's graphics registry tracks them,
 * and how overlay labels expire, all on a headless host. Make builds each renderer on an object of
 * its own with a cube mesh and the given material. The tests then change it through its properties
 * and read back what the graphics side reports. Destroyed objects and overlay labels are checked
 * after a frame has been run.
 */
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Hosting;

namespace Ringfall.Engine.Tests.Graphics;

public class MeshRendererTests
{
    private readonly GameHost _host = new(HostParts.Headless());

    [Fact]
    public void Changing_one_renderers_material_leaves_the_others_sharing_it_alone()
    {
        var shared = new Material(Color.Red, "Part");
        var a = Make("a", shared);
        var b = Make("b", shared);

        // Going through Material gives a its own copy of the shared material, so the blue lands on
        // that copy. SharedMaterial is the way to put a common instance back.
        a.Material.Color = Color.Blue;

        Assert.Equal(Color.Blue, a.RenderMaterial!.Color);
        Assert.Equal(Color.Red, b.RenderMaterial!.Color);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.RenderMaterial);

        // A new shared material replaces the renderer's own copy.
        var gold = new Material(Color.Yellow);
        a.SharedMaterial = gold;
        Assert.Same(gold, a.RenderMaterial);
    }

    [Fact]
    public void The_registry_lists_exactly_the_renderers_that_are_enabled_on_active_objects()
    {
        var graphics = _host.World.Graphics;
        var a = Make("a", null);
        var b = Make("b", null);
        var c = Make("c", null);
        Assert.Equal(3, graphics.MeshRenderers.Count);

        b.Enabled = false;
        // Two separate ways out of the registry: b is disabled itself, while a stays enabled on an
        // inactive object.
        a.GameObject.SetActive(false);
        Assert.Equal(1, graphics.MeshRenderers.Count);
        Assert.Same(c, graphics.MeshRenderers[0]);

        _host.World.Destroy(c.GameObject);
        _host.RunFrames(1);
        Assert.Equal(0, graphics.MeshRenderers.Count);

        a.GameObject.SetActive(true);
        b.Enabled = true;
        Assert.Equal(2, graphics.MeshRenderers.Count);
    }

    [Fact]
    public void World_bounds_follow_the_transform_and_the_mesh_swap()
    {
        var r = Make("part", null);
        r.Mesh = MeshBuilder.Box(2f, 2f, 2f);
        r.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        // A box 2 wide reaches 1 from its centre, so at X 10 its far side is 10 + 1 = 11. At width
        // 4 it is 10 + 2 = 12, and doubling the X scale makes it 10 + 4 = 14.
        Assert.Equal(11f, r.WorldBounds.Max.X, 4);

        r.Mesh = MeshBuilder.Box(4f, 2f, 2f);
        Assert.Equal(12f, r.WorldBounds.Max.X, 4);

        r.Transform.LocalScale = new System.Numerics.Vector3(2f, 1f, 1f);
        Assert.Equal(14f, r.WorldBounds.Max.X, 4);
    }

    [Fact]
    public void Overlay_labels_last_for_the_frame_they_were_asked_in()
    {
        var overlay = _host.World.Graphics.Overlay;
        overlay.Label(270f, 0f, "16.7 ms (60 fps)", 19, new Color(0f, 0f, 0.5f));
        overlay.Label(0f, 0f, "second", 10, Color.White);
        Assert.Equal(2, overlay.Count);
        Assert.Equal("16.7 ms (60 fps)", overlay[0].Text);

        _host.RunFrames(1);
        Assert.Equal(0, overlay.Count);
    }

    private MeshRenderer Make(string name, Material? material)
    {
        var go = _host.World.CreateObject(name);
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Cube();
            r.SharedMaterial = material;
        });
    }
}
