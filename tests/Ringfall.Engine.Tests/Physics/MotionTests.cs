/*
 * Pins down how bodies move: gravity, force modes, explosions, frozen axes, drag, switched-off
 * collisions and teleporting through the transform. A test sets up balls with PhysicsKit, applies
 * a velocity or a push, runs a known number of 0.02 s steps and compares the outcome with a closed
 * formula. Tolerances leave room for the difference between stepwise integration and the exact
 * curve, so changing the step length or a step count means working out the expected values again.
 */
using System.Numerics;
using Ringfall.Engine.Physics;

namespace Ringfall.Engine.Tests.Physics;

public class MotionTests
{
    [Fact]
    public void Gravity_pulls_only_bodies_that_use_it_and_follows_the_world_setting()
    {
        var host = PhysicsKit.NewHost();
        var floating = host.Ball(new Vector3(0f, 10f, 0f), setup: r => r.UseGravity = false);
        var falling = host.Ball(new Vector3(5f, 10f, 0f));

        // 50 steps are one second, so a speed in m/s equals the acceleration that caused it.
        host.Steps(50);
        Assert.Equal(10f, floating.Transform.Position.Y, 1e-4f);
        Assert.Equal(-9.81f, falling.Body().Velocity.Y, 0.05f);

        floating.Body().UseGravity = true;
        host.World.Physics.Gravity = new Vector3(0f, -20f, 0f);
        host.Steps(50);
        Assert.Equal(-20f, floating.Body().Velocity.Y, 0.1f);
        // The falling ball keeps its first second at 9.81 and adds a second at 20, which shows
        // that the new gravity applies from then on and does not rewrite earlier speed.
        Assert.Equal(-29.81f, falling.Body().Velocity.Y, 0.15f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 100f, 1f)]            // 100 N × 0.02 s / 2 kg
    [InlineData(ForceMode.Acceleration, 2f, 50f, 1f)]      // 50 m/s² × 0.02 s
    [InlineData(ForceMode.Impulse, 2f, 3f, 1.5f)]          // 3 N·s / 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 3f, 3f)]     // whatever the mass
    [InlineData(ForceMode.VelocityChange, 50f, 3f, 3f)]
    public void A_push_changes_the_velocity_as_its_mode_says(ForceMode mode, float mass, float amount, float expectedSpeed)
    {
        var host = PhysicsKit.NewHost();
        var ball = host.Ball(Vector3.Zero, setup: r =>
        {
            r.UseGravity = false;
            r.Mass = mass;
            // Gravity and angular drag are taken out so that the push is the one thing that
            // changes the motion.
            r.AngularDrag = 0f;
        });
        host.Steps(1);

        ball.Body().AddForce(new Vector3(amount, 0f, 0f), mode);
        // The speed is read after a step because a force or acceleration acts over the step's 0.02
        // s.
        host.Steps(1);

        Assert.Equal(expectedSpeed, ball.Body().Velocity.X, 1e-3f);
        // A second step without a new push must leave the speed alone; a force that was not
        // cleared would double it.
        host.Steps(1);
        Assert.Equal(expectedSpeed, ball.Body().Velocity.X, 1e-3f);
    }

    [Fact]
    public void An_explosion_falls_off_linearly_with_distance_and_reaches_nothing_beyond_its_radius()
    {
        var host = PhysicsKit.NewHost();
        var centre = new Vector3(0f, 10f, 0f);
        var near = host.Ball(centre + new Vector3(1f, 0f, 0f), setup: r => r.UseGravity = false);
        var middle = host.Ball(centre + new Vector3(0f, 0f, 5f), setup: r => r.UseGravity = false);
        // At 12 m this ball lies outside the 10 m radius and must get exactly zero.
        var far = host.Ball(centre + new Vector3(0f, 0f, -12f), setup: r => r.UseGravity = false);
        var heavy = host.Ball(centre + new Vector3(-5f, 0f, 0f), setup: r =>
        {
            r.UseGravity = false;
            r.Mass = 4f;
        });
        host.Steps(1);

        foreach (var ball in new[] { near, middle, far, heavy })
        {
            // The share is 1 - distance / radius: at 1 m it is 0.9, giving 9 m/s, and at 5 m it is
            // 0.5, giving 5 m/s. The speeds are checked before another step runs, so a velocity
            // change must show at once.
            ball.Body().AddExplosionForce(10f, centre, 10f, 0f, ForceMode.VelocityChange);
        }

        Assert.True(Vector3.Distance(new Vector3(9f, 0f, 0f), near.Body().Velocity) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 5f), middle.Body().Velocity) < 1e-4f);
        Assert.Equal(Vector3.Zero, far.Body().Velocity);
        Assert.True(Vector3.Distance(new Vector3(-5f, 0f, 0f), heavy.Body().Velocity) < 1e-4f, "expected: a velocity change ignores mass");

        // In force mode the heavier body gets less, and a lowered centre throws upwards.
        heavy.Body().Velocity = Vector3.Zero;
        // The last argument lowers the centre by 5 m for the direction only. The body is 5 m to
        // the side, so it is thrown at 45 degrees, while the strength still uses the true distance
        // of 5 m and its share of 0.5.
        heavy.Body().AddExplosionForce(1000f, centre, 10f, 5f);
        host.Steps(1);
        var v = heavy.Body().Velocity;
        // 1000 × 0.5 × 0.02 / 4 is 2.5 m/s; the default mode is therefore a force, divided by mass
        // and spread over one step.
        Assert.Equal(1000f * 0.5f * 0.02f / 4f, v.Length(), 0.01f);
        Assert.Equal(MathF.PI / 4f, MathF.Atan2(v.Y, -v.X), 0.01f);
    }

    [Fact]
    public void Frozen_axes_stay_put_while_the_free_ones_move()
    {
        var host = PhysicsKit.NewHost();
        var ball = host.Ball(new Vector3(0f, 10f, 0f), setup: r => r.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation);
        // Velocity, torque and explosion all try to break the constraints: the blast sits on the
        // -X side and pushes along the frozen X axis.
        ball.Body().Velocity = new Vector3(4f, 0f, 2f);
        ball.Body().AddTorque(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        ball.Body().AddExplosionForce(50f, new Vector3(-1f, 10f, 0f), 5f, 0f, ForceMode.VelocityChange);

        host.Steps(25);

        var p = ball.Transform.Position;
        // Frozen values are compared exactly, because even a tiny drift would build up over many
        // steps.
        Assert.Equal(0f, p.X);
        Assert.Equal(1f, p.Z, 0.05f);
        // In 0.5 s the free axes give 2 × 0.5 = 1 m along Z and a drop of about 1.23 m.
        Assert.Equal(10f - (0.5f * 9.81f * 0.25f), p.Y, 0.1f);
        Assert.Equal(Vector3.Zero, ball.Body().AngularVelocity);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
    }

    [Fact]
    public void Drag_slows_a_body_by_its_rate_per_second()
    {
        var host = PhysicsKit.NewHost();
        var ball = host.Ball(Vector3.Zero, setup: r =>
        {
            r.UseGravity = false;
            r.Drag = 2f;
            r.AngularDrag = 1f;
        });
        ball.Body().Velocity = new Vector3(10f, 0f, 0f);
        ball.Body().AngularVelocity = new Vector3(0f, 4f, 0f);

        host.Steps(50);

        // The decay has to be exponential: about 1.35 m/s is expected, and a plain factor of 1 - 2
        // × 0.02 per step would end near 1.30, just outside the tolerance.
        Assert.Equal(10f * MathF.Exp(-2f), ball.Body().Velocity.X, 0.05f);
        Assert.Equal(4f * MathF.Exp(-1f), ball.Body().AngularVelocity.Y, 0.05f);
    }

    [Fact]
    public void Turning_collisions_off_drops_a_resting_ball_through_the_floor_and_back_on_stops_the_next()
    {
        var host = PhysicsKit.NewHost();
        host.Floor();
        var ball = host.Ball(new Vector3(0f, 0.5f, 0f));
        host.Steps(80);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02f);

        ball.Body().DetectCollisions = false;
        host.Steps(40);
        // 40 steps are 0.8 s, enough to fall about 3 m from the resting height.
        Assert.True(ball.Transform.Position.Y < -1f);

        ball.Body().DetectCollisions = true;
        // The ball is now below the floor and moving fast, so it is put back above and stopped
        // before the floor can be tested again.
        ball.Body().Position = new Vector3(0f, 1.5f, 0f);
        ball.Body().Velocity = Vector3.Zero;
        host.Steps(80);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_dynamic_body_whose_transform_is_set_is_placed_there_with_its_speed()
    {
        var host = PhysicsKit.NewHost();
        var ball = host.Ball(Vector3.Zero, setup: r => r.UseGravity = false);
        ball.Body().Velocity = new Vector3(1f, 0f, 0f);
        host.Steps(10);

        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        host.Steps(10);

        Assert.Equal(5f, ball.Transform.Position.Y, 1e-4f);
        // Ten steps at 1 m/s make 0.2 m from the new place. A lost speed would give 0 and an
        // ignored X would give 0.4.
        Assert.Equal(0.2f, ball.Transform.Position.X, 1e-3f);
    }
}
