/*
 * Checks bodies that are driven by their transform rather than by forces: carrying a resting ball,
 * being released into free motion, and being moved by a small or a huge distance. Turner rotates a
 * parent ring in each physics step, and a child part with its own Rigidbody follows it. The
 * expected numbers rest on a step of 0.02 s.
 */
using System.Numerics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tests.Physics;

public class KinematicTests
{
    /// <summary>Turns its object about the vertical axis every physics step, as a ring does.</summary>
    private sealed class Turner : Behaviour
    {
        public float DegreesPerSecond { get; set; } = 90f;

        protected internal override void FixedUpdate() =>
            Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
    }

    private static float Azimuth(Vector3 p) => MathF.Atan2(p.Z, p.X);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turning_ring_carries_the_ball_resting_on_its_part(bool partFrozenInsteadOfKinematic)
    {
        var host = PhysicsKit.NewHost();
        var ring = host.World.CreateObject("ring");
        ring.AddComponent<Turner>();
        var part = host.World.CreateObject("part", ring.Transform);
        part.AddComponent<ConvexHullCollider>(c => c.SetPoints(PhysicsKit.Wedge(1f, 3f, -0.6f, 0.6f, 0.1f)));
        part.AddComponent<Rigidbody>(r =>
        {
            // A body with all constraints frozen must follow its turning parent just as a
            // kinematic one does.
            if (partFrozenInsteadOfKinematic)
            {
                r.Constraints = RigidbodyConstraints.FreezeAll;
            }
            else
            {
                r.IsKinematic = true;
            }
        });
        // The ball starts at its resting height: the part's top at 0.1 plus the radius of 0.25
        // makes 0.35.
        var ball = host.Ball(new Vector3(2f, 0.35f, 0f), 0.25f, setup: r =>
        {
            // Without rotation the ball cannot roll in place as the part slides beneath it, so
            // friction has to carry it along.
            r.Constraints = RigidbodyConstraints.FreezeRotation;
            r.Friction = 1f;
        });
        host.Steps(10);
        var ballStart = Azimuth(ball.Transform.Position);

        // The ten settling steps turn the ring too: 60 steps × 0.02 s × 90 degrees per second
        // gives the 108 degrees checked below.
        host.Steps(50);

        // One second at 90 degrees per second: the ring turned a quarter (+Y turns +X towards −Z) and took the ball along.
        Assert.Equal(108f, ring.Transform.EulerAngles.Y, 0.01f);
        // Plain subtraction works because the angle runs from about −18 to −108 degrees and does
        // not cross the ±180 degree jump of Atan2.
        var ballTurn = Azimuth(ball.Transform.Position) - ballStart;
        Assert.True(MathF.Abs(ballTurn + (MathF.PI / 2f)) < 0.15f, $"ball turned {ballTurn} rad, the ring -pi/2");
        Assert.Equal(0.35f, ball.Transform.Position.Y, 0.03f);
        Assert.Equal(2f, new Vector2(ball.Transform.Position.X, ball.Transform.Position.Z).Length(), 0.15f);

        // The part's body moves with the velocity its turning gives it: ω × r at the ball.
        var partBody = part.Body();
        Assert.Equal(MathF.PI / 2f, partBody.AngularVelocity.Length(), 0.01f);
        // At 2 m from the axis this comes to about π/2 × 2 = 3.14 m/s.
        var expected = Vector3.Cross(partBody.AngularVelocity, ball.Transform.Position with { Y = 0f });
        Assert.True(Vector3.Distance(expected, partBody.GetPointVelocity(ball.Transform.Position)) < 0.05f);
        Assert.True(Vector3.Distance(expected, ball.Body().Velocity) < 0.3f, $"ball moves at {ball.Body().Velocity}, ring surface at {expected}");
    }

    [Fact]
    public void A_driven_part_set_free_keeps_the_speed_it_had_and_falls()
    {
        var host = PhysicsKit.NewHost();
        var ring = host.World.CreateObject("ring");
        ring.AddComponent<Turner>().DegreesPerSecond = 180f;
        var part = host.World.CreateObject("part", ring.Transform);
        part.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        part.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 0.3f, 1f));
        var body = part.AddComponent<Rigidbody>(r => r.Constraints = RigidbodyConstraints.FreezeAll);
        host.Steps(20);
        // While frozen, the part keeps its place relative to the ring, however far the ring has
        // turned.
        Assert.Equal(-2f, part.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(0f, part.Transform.Position.Y, 1e-4f);

        body.Constraints = RigidbodyConstraints.None;
        body.DetectCollisions = false;
        // Read after the release but before another step, so it shows that lifting the constraints
        // does not clear the driven velocity.
        var speed = body.Velocity.Length();
        // 25 steps are half a second, in which free fall covers about 1.2 m, enough for the −1
        // checked below.
        host.Steps(25);

        // Free: the ring no longer holds it, gravity pulls it and it flies off at the ring's speed (π rad/s at 2 m).
        Assert.Equal(2f * MathF.PI, speed, 0.05f);
        Assert.True(part.Transform.Position.Y < -1f);
        // The local position is measured in the ring's frame, so a part still held would stay at X
        // = −2.
        Assert.True(MathF.Abs(part.Transform.LocalPosition.X + 2f) > 0.5f);
    }

    [Fact]
    public void A_kinematic_body_moved_far_in_one_step_is_placed_not_flung()
    {
        var host = PhysicsKit.NewHost();
        var platform = host.StaticBox(new Vector3(0f, 0f, 0f), new Vector3(2f, 0.2f, 2f), "platform");
        var body = platform.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var ball = host.Ball(new Vector3(0f, 0.35f, 0f), 0.25f);
        host.Steps(10);

        body.MovePosition(new Vector3(0.1f, 0f, 0f));
        host.Steps(1);
        // 0.1 m within one step of 0.02 s is 5 m/s.
        Assert.Equal(5f, body.Velocity.X, 0.01f);

        platform.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Steps(1);
        // The jump of 49.9 m counts as a placement, so the velocity is zero rather than 49.9 /
        // 0.02 = 2495 m/s.
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.Steps(1);
        // Two steps without support add only about 0.4 m/s of falling speed, well below the limit.
        Assert.True(ball.Body().Velocity.Length() < 1f, "the ball was not hit by a platform moving at 2500 m/s");
    }
}
