/*
 * Checks what becomes of physics bodies and colliders when their objects are destroyed,
 * deactivated, reparented, disabled or reshaped while the world runs. A test builds its own
 * headless host through PhysicsKit, advances it by whole physics steps, changes the scene and
 * reads the result from transforms, BodyCount, raycasts or a ContactLog. Static colliders count as
 * bodies too, so the expected BodyCount values include floors and zones. No state passes from one
 * test to another.
 */
using System.Numerics;
using Ringfall.Engine.Physics;

namespace Ringfall.Engine.Tests.Physics;

public class LifecycleTests
{
    [Fact]
    public void A_destroyed_object_leaves_the_world_hears_nothing_more_and_its_partner_hears_the_exit()
    {
        var host = PhysicsKit.NewHost();
        host.Floor();
        // The zone spans y = 0 to 2 and the ball starts at 0.3 with radius 0.25, so the two
        // overlap from the start and the later exit can only come from the destruction.
        var zone = host.StaticBox(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), "zone", trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = host.Ball(new Vector3(0f, 0.3f, 0f), 0.25f);
        var ballLog = ball.AddComponent<ContactLog>();
        host.Steps(20);
        // Floor, zone and ball make three; destroying the ball must bring this down to two.
        Assert.Equal(3, host.World.Physics.BodyCount);
        var heard = ballLog.Calls.Count;
        // The reference is taken before Destroy because the body is still questioned afterwards:
        // it must answer IsDestroyed and IsSleeping without throwing.
        var body = ball.Body();

        host.World.Destroy(ball);
        host.Steps(20);

        Assert.Equal(2, host.World.Physics.BodyCount);
        Assert.True(body.IsDestroyed);
        Assert.False(body.IsSleeping);
        Assert.Equal(heard, ballLog.Calls.Count);
        Assert.Equal("exit", zoneLog.Calls[^1].Kind);
        Assert.Equal(1, zoneLog.Count("exit"));
        // Triggers are ignored because the zone's top at y = 2 would otherwise stop the ray before
        // the floor.
        Assert.True(host.World.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out var hit, QueryTriggerInteraction.Ignore));
        Assert.Equal("floor", hit.Collider.GameObject.Name);
    }

    [Fact]
    public void A_deactivated_and_reactivated_body_comes_back_at_rest_where_its_transform_is()
    {
        var host = PhysicsKit.NewHost();
        var shell = host.Ball(new Vector3(0f, 10f, 0f), 0.2f, "shell");
        host.Steps(20);
        // After 20 steps, 0.4 s, free fall gives about 3.9 m/s, so there is real speed to lose on
        // deactivation.
        Assert.True(shell.Body().Velocity.Y < -3f);

        shell.SetActive(false);
        host.Steps(5);
        Assert.Equal(0, host.World.Physics.BodyCount);
        // Moved while inactive, so the body has to take its place from the transform when it
        // returns.
        shell.Transform.Position = new Vector3(3f, 20f, 0f);
        shell.SetActive(true);

        Assert.Equal(Vector3.Zero, shell.Body().Velocity);
        host.Steps(1);
        Assert.Equal(1, host.World.Physics.BodyCount);
        Assert.Equal(3f, shell.Transform.Position.X, 1e-4f);
        // One step from rest falls about 9.81 × 0.02² = 0.004 m, inside the tolerance; the old
        // speed would have added about 0.08 m and failed.
        Assert.Equal(20f, shell.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void Colliders_join_the_body_whatever_order_the_components_come_in_and_go_static_without_it()
    {
        var host = PhysicsKit.NewHost();
        var hero = host.World.CreateObject("hero");
        hero.Transform.Position = new Vector3(0f, 5f, 0f);
        // One collider goes on the object itself and one on a child, both before the Rigidbody
        // exists, so the body must gather colliders that are already there.
        var own = hero.AddComponent<SphereCollider>();
        var arm = host.World.CreateObject("arm", hero.Transform);
        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var armCollider = arm.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        var body = hero.AddComponent<Rigidbody>();

        host.Steps(1);
        Assert.Same(body, own.AttachedRigidbody);
        Assert.Same(body, armCollider.AttachedRigidbody);
        Assert.Equal(1, host.World.Physics.BodyCount);

        // The arm's box rides with the body, a metre to its side.
        host.Steps(10);
        Assert.True(host.World.Physics.Raycast(new Vector3(1f, 10f, 0f), -Vector3.UnitY, 20f, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(armCollider, hit.Collider);
        Assert.Equal(arm.Transform.Position.Y + 0.25f, hit.Point.Y, 1e-3f);

        // Without the body the colliders turn into two separate static bodies, which is why the
        // count rises from 1 to 2.
        body.Enabled = false;
        host.Steps(1);
        Assert.Null(own.AttachedRigidbody);
        Assert.Null(armCollider.AttachedRigidbody);
        Assert.Equal(2, host.World.Physics.BodyCount);
        var y = hero.Transform.Position.Y;
        host.Steps(10);
        // Exact equality is intended: a static object must not drift at all.
        Assert.Equal(y, hero.Transform.Position.Y);
    }

    [Fact]
    public void An_object_moved_under_a_body_becomes_part_of_it()
    {
        var host = PhysicsKit.NewHost();
        var hero = host.Ball(new Vector3(0f, 5f, 0f), 0.5f, "hero", r => r.UseGravity = false);
        var shield = host.StaticBox(new Vector3(3f, 5f, 0f), Vector3.One, "shield");
        host.Steps(1);
        Assert.Null(shield.GetComponent<Collider>()!.AttachedRigidbody);

        // Reparenting alone must hand the static box to the hero's body; no component is added or
        // toggled.
        shield.Transform.SetParent(hero.Transform);
        hero.Body().Velocity = new Vector3(0f, 0f, 2f);
        host.Steps(25);

        Assert.Same(hero.Body(), shield.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(1, host.World.Physics.BodyCount);
        // 25 steps are 0.5 s, and at 2 m/s the box must have travelled 1 m along with the hero.
        Assert.Equal(1f, shield.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void A_disabled_collider_stops_touching_and_a_resized_one_changes_shape_in_place()
    {
        var host = PhysicsKit.NewHost();
        var floor = host.Floor();
        var ball = host.Ball(new Vector3(0f, 0.5f, 0f));
        var sphere = ball.GetComponent<SphereCollider>()!;
        host.Steps(30);

        sphere.Radius = 1f;
        // The larger sphere starts half sunk in the floor and needs time to be pushed up to its
        // new resting height of 1, then to fall asleep.
        host.Steps(120);
        Assert.Equal(1f, ball.Transform.Position.Y, 0.03f);
        Assert.True(ball.Body().IsSleeping);

        floor.GetComponent<Collider>()!.Enabled = false;
        host.Steps(30);
        // From a height of 1, 0.6 s of free fall covers about 1.8 m, so a ball that woke is well
        // below zero.
        Assert.True(ball.Transform.Position.Y < 0f, "expected: a sleeping ball wakes and falls when its floor goes");
    }

    [Fact]
    public void A_hull_needs_enough_points_with_volume_and_finite_sizes()
    {
        var host = PhysicsKit.NewHost();
        var go = host.World.CreateObject("part");
        var hull = go.AddComponent<ConvexHullCollider>();
        Assert.Throws<ArgumentException>(() => hull.SetPoints(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }));
        // Four points are enough in number, but they share the plane z = 0 and enclose no volume.
        Assert.Throws<ArgumentException>(() => hull.SetPoints(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One with { Z = 0f } }));
        // AddComponent has already run when the setter throws, so the sphere, the box and the
        // Rigidbody stay on the object beside the hull.
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<SphereCollider>().Radius = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<Rigidbody>().Mass = 0f);
        // A hull without accepted points has no shape and stays out of the world until SetPoints
        // succeeds and a step runs.
        Assert.False(hull.IsInWorld);

        hull.SetPoints(PhysicsKit.Wedge(1f, 2f, 0f, 1f, 0.25f));
        host.Steps(1);
        Assert.True(hull.IsInWorld);
    }
}
