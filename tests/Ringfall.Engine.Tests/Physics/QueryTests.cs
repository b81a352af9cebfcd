/*
 * Tests raycasts and sphere overlaps: layer masks, reach, triggers, result order, allocation and
 * bodies with collisions off. The expected distances follow from box centres and half sizes, so
 * moving a shape means recomputing them. Several tests query without running a step first, which
 * requires new colliders and changed settings to count at once.
 */
using System.Numerics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Physics;

namespace Ringfall.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Two slabs under the origin: "high" on layer 1 with its top at y = 2, "low" on layer 2 with its top at y = 0.</summary>
    private static GameHost TwoSlabs()
    {
        var host = PhysicsKit.NewHost();
        // Centre 1.9 plus half the thickness, 0.1, puts the top at y = 2; the lower slab's top is
        // -0.1 + 0.1 = 0.
        host.StaticBox(new Vector3(0f, 1.9f, 0f), new Vector3(4f, 0.2f, 4f), "high", layer: 1);
        host.StaticBox(new Vector3(0f, -0.1f, 0f), new Vector3(4f, 0.2f, 4f), "low", layer: 2);
        return host;
    }

    /// <summary>
    /// The rays start at y = 10, so the tops are 8 and 10 away. The 9.9 case ends just short of the
    /// low slab, and the infinite case must behave like any long ray.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, 100f, "high", 8f)]
    [InlineData(1 << 1, 100f, "high", 8f)]
    [InlineData(1 << 2, 100f, "low", 10f)]
    [InlineData((1 << 1) | (1 << 2), 100f, "high", 8f)]
    [InlineData(1 << 0, 100f, null, 0f)]
    [InlineData(1 << 2, 9.9f, null, 0f)]
    [InlineData(1 << 2, float.PositiveInfinity, "low", 10f)]
    public void A_downward_ray_hits_the_nearest_collider_on_a_layer_in_the_mask(int mask, float maxDistance, string? expected, float distance)
    {
        var host = TwoSlabs();

        // The ray runs off centre in X and Z, so a hit point that merely copied the collider's
        // centre would be noticed.
        var hit = host.World.Physics.Raycast(new Vector3(0.3f, 10f, -0.2f), -Vector3.UnitY, maxDistance, mask, out var info);

        Assert.Equal(expected is not null, hit);
        if (expected is not null)
        {
            Assert.Equal(expected, info.Collider.GameObject.Name);
            Assert.Equal(distance, info.Distance, 1e-3f);
            Assert.Equal(10f - distance, info.Point.Y, 1e-3f);
            Assert.Equal(0.3f, info.Point.X, 1e-4f);
            Assert.True(Vector3.Distance(Vector3.UnitY, info.Normal) < 1e-3f);
            // The slabs have no Rigidbody, so the hit reports none and its Transform is that of
            // the collider.
            Assert.Null(info.Rigidbody);
            Assert.Same(info.Collider.Transform, info.Transform);
        }
    }

    [Fact]
    public void A_ray_ignores_the_collider_it_starts_in_and_triggers_when_asked()
    {
        var host = TwoSlabs();
        var hero = host.Ball(new Vector3(0f, 5f, 0f), 0.5f, "hero", r => r.UseGravity = false);
        host.StaticBox(new Vector3(0f, 3f, 0f), new Vector3(1f, 0.2f, 1f), "sensor", trigger: true);
        var physics = host.World.Physics;

        // The origin is the hero's own centre. The sensor at y = 3 lies above the high slab and is
        // met first, as triggers count by default.
        Assert.True(physics.Raycast(hero.Transform.Position, -Vector3.UnitY, 50f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("sensor", hit.Collider.GameObject.Name);

        Assert.True(physics.Raycast(hero.Transform.Position, -Vector3.UnitY, 50f, PhysicsWorld.AllLayers, out hit, QueryTriggerInteraction.Ignore));
        Assert.Equal("high", hit.Collider.GameObject.Name);

        // The world setting decides when a query names no trigger interaction; the call above
        // overrode it for itself alone.
        physics.QueriesHitTriggers = false;
        Assert.True(physics.Raycast(hero.Transform.Position, -Vector3.UnitY, 50f, PhysicsWorld.AllLayers, out hit));
        Assert.Equal("high", hit.Collider.GameObject.Name);

        // From above, the same ray meets the hero first and reports its body.
        Assert.True(physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, 50f, PhysicsWorld.AllLayers, out hit));
        Assert.Same(hero.Body(), hit.Rigidbody);
        Assert.Same(hero.Transform, hit.Transform);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_within_reach()
    {
        var host = TwoSlabs();
        var hits = new List<RaycastHit>();

        // The direction is two units long on purpose: a caller need not normalize it.
        var count = host.World.Physics.RaycastAll(new Vector3(0f, 10f, 0f), new Vector3(0f, -2f, 0f), 100f, PhysicsWorld.AllLayers, hits);

        Assert.Equal(2, count);
        Assert.Equal(new[] { "high", "low" }, hits.Select(h => h.Collider.GameObject.Name));
        // With a reach of 9 the slab 8 away is still found and the one 10 away is not. The
        // returned count covers this call, although the list was used before.
        Assert.Equal(1, host.World.Physics.RaycastAll(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 9f, PhysicsWorld.AllLayers, hits));
    }

    [Fact]
    public void OverlapSphere_finds_what_touches_the_sphere_on_the_masked_layers_only()
    {
        var host = PhysicsKit.NewHost();
        host.StaticBox(new Vector3(3.4f, 0f, 0f), Vector3.One, "face 2.9 away");
        host.StaticBox(new Vector3(0f, 0f, 3.6f), Vector3.One, "face 3.1 away");
        // The nearest corner is at (2.2, 2.2), about 3.11 from the origin. Comparing bounding
        // boxes would accept it, so the query must measure the true distance.
        host.StaticBox(new Vector3(2.7f, 2.7f, 0f), Vector3.One, "corner 3.1 away");
        host.StaticBox(new Vector3(-3.4f, 0f, 0f), Vector3.One, "other layer", layer: 3);
        var turned = host.StaticBox(new Vector3(0f, -3.5f, 0f), new Vector3(4f, 0.2f, 0.2f), "turned upright");
        // Lying flat, this plank's top would be at -3.4, out of reach; upright it extends from y =
        // -5.5 to -1.5 and enters the sphere.
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        host.Ball(new Vector3(0f, 0f, -3.4f), 0.5f, "ball 2.9 away", r => r.UseGravity = false);
        host.Steps(1);
        var results = new List<Collider>();

        host.World.Physics.OverlapSphere(Vector3.Zero, 3f, 1 << 0, results);

        // Names are sorted before comparing, so the test does not depend on the order in which the
        // query returns its hits.
        Assert.Equal(
            new[] { "ball 2.9 away", "face 2.9 away", "turned upright" },
            results.Select(c => c.GameObject.Name).OrderBy(n => n, StringComparer.Ordinal));
        Assert.Contains(host.World.Physics.OverlapSphere(Vector3.Zero, 3f, 1 << 3), c => c.GameObject.Name == "other layer");
        Assert.False(host.World.Physics.CheckSphere(new Vector3(0f, 10f, 0f), 1f));
    }

    [Fact]
    public void OverlapSphereInPlace_finds_what_the_list_query_finds_allocating_nothing_at_its_first_use_and_refuses_stale_reads()
    {
        // Compiled once elsewhere, so the measured call below is the world's first use and not the runtime's.
        PhysicsKit.NewHost().World.Physics.OverlapSphereInPlace(Vector3.Zero, 1f, PhysicsWorld.AllLayers);
        var host = PhysicsKit.NewHost();
        for (var i = 0; i < 40; i++)
        {
            var angle = i * MathF.Tau / 40f;
            // The boxes stand on a circle of radius 4, inside the 5 m sphere. Even numbers are on
            // layer 0 and odd ones on layer 1, so the mask must keep 20 of 40.
            host.StaticBox(new Vector3(MathF.Cos(angle) * 4f, 0f, MathF.Sin(angle) * 4f), new Vector3(0.5f), "part " + i, layer: i % 2);
        }

        host.Steps(1);
        var physics = host.World.Physics;
        // The list query allocates, so it has to run before the measurement starts.
        var listed = physics.OverlapSphere(Vector3.Zero, 5f, 1 << 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var inPlace = physics.OverlapSphereInPlace(Vector3.Zero, 5f, 1 << 0);
        // Reading an element belongs to the measured stretch, so the indexer must not allocate
        // either.
        var first = inPlace[0];
        // The byte count is taken before Equal is entered, which keeps the assertion's own
        // allocations out of it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(20, inPlace.Count);
        // Both queries must agree in order as well as in content.
        Assert.Equal(listed, Enumerable.Range(0, inPlace.Count).Select(i => inPlace[i]));
        Assert.Same(listed[0], first);
        Assert.Throws<ArgumentOutOfRangeException>(() => inPlace[inPlace.Count]);

        // A later query reuses the list: the earlier results say so instead of showing its colliders.
        var later = physics.OverlapSphereInPlace(new Vector3(4.2f, 0f, 0f), 0.05f, PhysicsWorld.AllLayers);
        Assert.Equal(1, later.Count);
        Assert.Equal("part 0", later[0].GameObject.Name);
        Assert.Throws<InvalidOperationException>(() => inPlace[0]);
        // A default value belongs to no query and holds no elements, so it fails as an index out
        // of range and not as a stale read.
        Assert.Throws<ArgumentOutOfRangeException>(() => default(SphereOverlap)[0]);
    }

    [Fact]
    public void Queries_skip_bodies_whose_collisions_are_off_and_see_colliders_made_this_frame()
    {
        var host = PhysicsKit.NewHost();
        var debris = host.Ball(new Vector3(0f, 0f, 0f), 0.5f, "debris", r => r.UseGravity = false);
        var physics = host.World.Physics;

        Assert.True(physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out _));
        Assert.Single(physics.OverlapSphere(Vector3.Zero, 0.1f));

        // No step runs between this line and the queries, so the switch must take effect
        // immediately.
        debris.Body().DetectCollisions = false;

        Assert.False(physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out _));
        Assert.Empty(physics.OverlapSphere(Vector3.Zero, 0.1f));
    }
}
