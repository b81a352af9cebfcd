/*
 * Covers the contact messages that triggers and solid colliders send: who hears them, in which
 * order and how often. Tests attach a ContactLog to the objects involved, run a fixed number of
 * steps and then examine the recorded kind, step and other collider of the calls. Logs are
 * attached before the first step so that they hear the first contact. Several counts depend on the
 * exact number of steps.
 */
using System.Numerics;
using Ringfall.Engine.Physics;

namespace Ringfall.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_ball_falling_through_a_trigger_enters_stays_and_exits_once_on_both_sides()
    {
        var host = PhysicsKit.NewHost();
        var zone = host.StaticBox(new Vector3(0f, 3f, 0f), new Vector3(2f, 2f, 2f), "zone", trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = host.Ball(new Vector3(0f, 8f, 0f), 0.25f);
        var ballLog = ball.AddComponent<ContactLog>();

        // There is no floor here: in 3 s the ball passes the zone, which spans y = 2 to 4, and
        // keeps falling.
        host.Steps(150);

        foreach (var (log, other) in new[] { (zoneLog, "ball"), (ballLog, "zone") })
        {
            var kinds = log.Calls.Select(c => c.Kind).ToList();
            Assert.Equal("enter", kinds[0]);
            Assert.Equal("exit", kinds[^1]);
            Assert.All(kinds.Skip(1).SkipLast(1), k => Assert.Equal("stay", k));
            // Contact lasts from a height of about 4.25 to 1.75, roughly a quarter of a second or
            // a dozen steps.
            Assert.True(kinds.Count > 5, "expected: the ball spends several steps inside a 2 m box");
            Assert.All(log.Calls, c => Assert.Equal(other, c.Other.GameObject.Name));

            // One call per step, without gaps, from entering to leaving.
            var steps = log.Calls.Select(c => c.Step).ToList();
            Assert.Equal(Enumerable.Range((int)steps[0], steps.Count).Select(s => (long)s), steps);
        }

        // A trigger pushes nothing: the ball fell freely through it.
        Assert.True(ball.Transform.Position.Y < -5f);
    }

    [Fact]
    public void What_begins_in_the_same_step_is_heard_in_the_order_the_colliders_came_into_the_world()
    {
        // The physics library meets pairs in a hash order seeded anew in each process; twelve at once would
        // come out in creation order about once in 479 million runs by chance.
        var host = PhysicsKit.NewHost();
        var names = Enumerable.Range(0, 12).Select(i => "box" + i).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            var angle = i * MathF.Tau / names.Count;
            // The boxes stand 1 m from the probe's centre, within its 1.3 m radius, so all twelve
            // contacts begin in the same step.
            host.StaticBox(new Vector3(MathF.Cos(angle), 5f, MathF.Sin(angle)), new Vector3(0.3f, 0.3f, 0.3f), names[i]);
        }

        var floor = host.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        // At height 0.45 with radius 0.5 the balls start 5 cm inside the floor and collide at
        // once. Spaced 1.5 m apart, they do not touch each other.
        var balls = names.Select((_, i) => host.Ball(new Vector3((i * 1.5f) - 8f, 0.45f, 6f), 0.5f, "ball" + i)).ToList();
        var probe = host.World.CreateObject("probe");
        probe.Transform.Position = new Vector3(0f, 5f, 0f);
        probe.AddComponent<Rigidbody>(b => b.UseGravity = false);
        probe.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 1.3f;
            c.IsTrigger = true;
        });
        var probeLog = probe.AddComponent<ContactLog>();

        host.Steps(3);

        // The probe must hear the boxes in creation order, which is the order of names; below, the
        // floor must hear the balls likewise.
        Assert.Equal(names, probeLog.Calls.Where(c => c.Kind == "enter").Select(c => c.Other.GameObject.Name));
        Assert.Equal(balls.Select(b => b.Name), floorLog.Calls.Where(c => c.Kind == "collision").Select(c => c.Other.GameObject.Name));
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_reports_to_the_body_object_and_its_own_object()
    {
        var host = PhysicsKit.NewHost();
        var pad = host.StaticBox(new Vector3(0f, 0f, 0f), new Vector3(4f, 0.2f, 4f), "pad");
        var hero = host.World.CreateObject("hero");
        hero.Transform.Position = new Vector3(0f, 3f, 0f);
        hero.AddComponent<Rigidbody>();
        var heroLog = hero.AddComponent<ContactLog>();
        var feet = host.World.CreateObject("feet", hero.Transform);
        // The trigger reaches 1.1 m below the hero's centre and the solid sphere 0.4 m, so the
        // feet meet the pad first and stay in it while the hero rests.
        feet.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        feet.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.6f;
            c.IsTrigger = true;
        });
        var feetLog = feet.AddComponent<ContactLog>();
        var body = hero.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
        var padLog = pad.AddComponent<ContactLog>();

        host.Steps(100);

        Assert.Same(hero.Body(), feet.GetComponent<Collider>()!.AttachedRigidbody);
        // The feet and the hero's solid sphere overlap, yet a single enter is heard: colliders of
        // one body do not report each other.
        Assert.Equal(1, heroLog.Count("enter"));
        Assert.Equal(1, feetLog.Count("enter"));
        Assert.Equal(1, heroLog.Count("collision"));
        // The solid sphere belongs to the hero object, so its collision is not passed down to the
        // child.
        Assert.Equal(0, feetLog.Count("collision"));
        Assert.True(heroLog.Count("stay") > 10, "expected: the trigger keeps touching the pad while the hero rests");
        // The pad hears both contacts, and Other tells which of the hero's colliders made them.
        Assert.Contains(padLog.Calls, c => c.Kind == "enter" && c.Other.GameObject == feet);
        Assert.Contains(padLog.Calls, c => c.Kind == "collision" && c.Other == body);
    }

    [Fact]
    public void A_ball_that_falls_asleep_inside_a_trigger_keeps_staying_instead_of_leaving()
    {
        var host = PhysicsKit.NewHost();
        host.Floor();
        var pad = host.StaticBox(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), "pad", trigger: true);
        var padLog = pad.AddComponent<ContactLog>();
        var ball = host.Ball(new Vector3(0f, 0.3f, 0f), 0.25f);

        host.Steps(300);

        Assert.True(ball.Body().IsSleeping, "expected: a resting ball sleeps after a second");
        Assert.Equal(1, padLog.Count("enter"));
        Assert.Equal(0, padLog.Count("exit"));
        // The ball is inside from the first step, so 300 steps make one enter and 299 stays. A
        // missing stay would mean that sleep had interrupted the contact.
        Assert.Equal(299, padLog.Count("stay"));
    }

    [Fact]
    public void Two_triggers_report_to_each_other()
    {
        var host = PhysicsKit.NewHost();
        var finish = host.StaticBox(new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f), "finish", trigger: true);
        finish.Tag = "Finish";
        var hero = host.World.CreateObject("hero");
        hero.Transform.Position = new Vector3(0f, 3f, 0f);
        hero.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
        // One side needs a body to move; the finish stays static, and neither collider is solid.
        hero.AddComponent<Rigidbody>();
        var heroLog = hero.AddComponent<ContactLog>();
        var finishLog = finish.AddComponent<ContactLog>();

        // The gap of 2 m is crossed in about 0.64 s, so 60 steps, 1.2 s, are enough for the
        // meeting.
        host.Steps(60);

        var enter = Assert.Single(heroLog.Calls, c => c.Kind == "enter");
        Assert.True(enter.Other.GameObject.CompareTag("Finish"));
        Assert.Equal(hero, Assert.Single(finishLog.Calls, c => c.Kind == "enter").Other.GameObject);
    }

    [Fact]
    public void A_collider_switched_from_trigger_to_solid_stops_overlapping_and_starts_pushing()
    {
        var host = PhysicsKit.NewHost();
        var floor = host.Floor();
        var ball = host.Ball(new Vector3(0f, 2f, 0f), 0.25f);
        var ballCollider = ball.GetComponent<SphereCollider>()!;
        // Switched before the first step, so the ball never touches the floor as a solid.
        ballCollider.IsTrigger = true;
        var log = ball.AddComponent<ContactLog>();

        host.Steps(40);
        Assert.Equal(1, log.Count("enter"));
        Assert.True(ball.Transform.Position.Y < 0.25f, "expected: as a trigger the ball sinks into the floor");

        ballCollider.IsTrigger = false;
        // The ball is deep in the floor and falling fast, so it is lifted clear and stopped before
        // it lands as a solid.
        ball.Body().Position = new Vector3(0f, 1f, 0f);
        ball.Body().Velocity = Vector3.Zero;
        host.Steps(60);

        // The switch and the move together must end the overlap with a single exit, and the
        // landing must count as one collision although the ball then stays on the floor.
        Assert.Equal(1, log.Count("exit"));
        Assert.Equal(1, log.Count("collision"));
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.02f);
        Assert.Same(floor.GetComponent<Collider>(), log.Calls[^1].Other);
    }
}
