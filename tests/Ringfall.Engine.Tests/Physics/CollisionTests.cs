/*
 * Drops a ball onto a floor and checks how the collision callbacks reach the behaviours on both
 * objects. ContactLog components record what they hear while the host steps, and the assertions
 * read those records afterwards. The cases also cover a disabled behaviour and one that throws.
 */
using System.Numerics;
using Ringfall.Engine.Physics;

namespace Ringfall.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Landing_reaches_every_behaviour_on_both_objects_once_with_the_contact_seen_from_each_side()
    {
        var host = PhysicsKit.NewHost();
        var floor = host.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = host.Ball(new Vector3(1f, 2.5f, -1f));
        var first = ball.AddComponent<ContactLog>();
        var second = ball.AddComponent<ContactLog>();

        // The 2 m fall takes about 0.64 s, or 32 steps of 0.02 s. The ball then rests on the floor
        // for the remaining steps, which must bring no second call.
        host.Steps(100);

        var ballCollider = ball.GetComponent<Collider>()!;
        var floorCollider = floor.GetComponent<Collider>()!;
        foreach (var log in new[] { first, second })
        {
            var call = Assert.Single(log.Calls);
            Assert.Equal("collision", call.Kind);
            Assert.Same(floorCollider, call.Other);
            Assert.Same(ballCollider, call.Collision!.ThisCollider);
            Assert.Null(call.Collision.OtherBody);
        }

        var seenByBall = first.Calls[0].Collision!;
        var seenByFloor = Assert.Single(floorLog.Calls).Collision!;
        Assert.Same(ball.Body(), seenByFloor.OtherBody);

        // Normals point from the other side towards this one; the floor meets the ball at its top.
        Assert.True(Vector3.Distance(Vector3.UnitY, seenByBall.Normal) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, seenByFloor.Normal) < 1e-3f);
        Assert.Equal(0f, seenByBall.Point.Y, 0.05f);
        Assert.Equal(1f, seenByBall.Point.X, 0.05f);

        // Free fall of 2 m: the floor comes at the ball at about sqrt(2 g h) = 6.3 m/s.
        Assert.Equal(MathF.Sqrt(2f * 9.81f * 2f), seenByBall.RelativeVelocity.Y, 0.4f);
        // The value is the other side's velocity minus one's own: for the ball 0 − (−6.3) = +6.3
        // along Y, and for the floor the exact opposite.
        Assert.Equal(-seenByBall.RelativeVelocity, seenByFloor.RelativeVelocity);
    }

    [Fact]
    public void A_switched_off_behaviour_still_hears_its_contacts()
    {
        var host = PhysicsKit.NewHost();
        host.Floor();
        var ball = host.Ball(new Vector3(0f, 1.5f, 0f));
        var off = ball.AddComponent<ContactLog>();
        // Disabled before the first step, so the whole fall and the landing happen while it is
        // off.
        off.Enabled = false;

        host.Steps(60);

        Assert.Single(off.Calls, c => c.Kind == "collision");
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_others_still_run()
    {
        var host = PhysicsKit.NewHost();
        using var capture = new Ringfall.Engine.Diagnostics.LogCapture();
        host.Floor();
        var ball = host.Ball(new Vector3(0f, 1.5f, 0f));
        // Throwing sits on the same ball ahead of the log, so an exception that cut the callbacks
        // short could leave the log empty.
        ball.AddComponent<Throwing>();
        var log = ball.AddComponent<ContactLog>();

        host.Steps(60);

        Assert.Single(log.Calls);
        Assert.Contains(capture.Entries, e => e.Exception is InvalidOperationException);
    }

    private sealed class Throwing : Ringfall.Engine.Scenes.Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
