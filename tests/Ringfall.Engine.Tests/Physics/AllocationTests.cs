using System.Numerics;
using Ringfall.Engine.Tests.Support;

namespace Ringfall.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Stepping_a_busy_tower_allocates_next_to_nothing_once_warm()
    {
        var (host, _) = RingScene.Build(rings: 6, partsPerRing: 10, balls: 20);
        host.Steps(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(300);
        var perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;

        // Anything allocated per body per step would cost kilobytes here (80 bodies).
        Assert.True(perStep < 200, perStep + " bytes per step");
    }

    [Fact]
    public void A_pooled_ball_switched_off_and_on_keeps_its_body_and_shape_and_allocates_nothing()
    {
        var host = PhysicsKit.NewHost();
        host.Floor();
        var ball = host.Ball(new Vector3(0f, 2f, 0f), 0.3f);
        host.Steps(5);
        var inJitter = host.World.Physics.JitterBodyCount;

        void Cycle()
        {
            ball.SetActive(false);
            host.Steps(1);
            ball.Transform.Position = new Vector3(0f, 2f, 0f);
            ball.SetActive(true);
            host.Steps(1);
        }

        Cycle();
        Assert.Equal(0, Allocations.FewestOf(3, () =>
        {
            for (var i = 0; i < 10; i++)
            {
                Cycle();
            }
        }));
        Assert.Equal(inJitter, host.World.Physics.JitterBodyCount);

        // Back in play, after a long rest in the pool too, it falls and lands as before.
        ball.SetActive(false);
        host.Steps(300);
        ball.SetActive(true);
        host.Steps(60);
        Assert.Equal(0.3f, ball.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_body_destroyed_while_switched_off_leaves_the_physics_world()
    {
        var host = PhysicsKit.NewHost();
        var ball = host.Ball(new Vector3(0f, 2f, 0f), 0.3f);
        host.Steps(1);
        var inJitter = host.World.Physics.JitterBodyCount;
        ball.SetActive(false);
        host.Steps(1);
        Assert.Equal(0, host.World.Physics.BodyCount);
        Assert.Equal(inJitter, host.World.Physics.JitterBodyCount);

        host.World.Destroy(ball);
        host.Steps(1);
        Assert.Equal(inJitter - 1, host.World.Physics.JitterBodyCount);
    }
}
