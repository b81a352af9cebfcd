using System.Numerics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Scenes;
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bodies_that_first_touch_and_part_in_play_allocate_nothing_once_their_world_made_room_at_load(bool roomMade)
    {
        // A first run compiles every path, so the measured run sees only what the physics itself allocates.
        SweepThroughRow(BallRow(roomMade));

        var scene = BallRow(roomMade);
        var before = GC.GetAllocatedBytesForCurrentThread();
        SweepThroughRow(scene);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The block met every ball for the first time and the balls one another, in one pile of eleven bodies
        // that fell apart again when it went back.
        Assert.True(scene.Counter.Enters >= 20, scene.Counter.Enters + " contacts began");
        if (roomMade)
        {
            Assert.Equal(0, allocated);
        }
        else
        {
            // Without the room made at load, every first touch grows the bookkeeping of the bodies it joins.
            Assert.True(allocated > 1000, allocated + " bytes");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Many_bodies_landing_apart_in_one_step_and_a_lid_on_six_of_them_allocate_nothing_once_room_was_made(bool roomMade)
    {
        // The first scene compiles every path; the second is measured.
        DropAll(HeldScene(roomMade));

        var scene = HeldScene(roomMade);
        var before = GC.GetAllocatedBytesForCurrentThread();
        DropAll(scene);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Every ball came down on the floor, each a group of its own, and the lid came to rest on the six below it.
        Assert.All(scene.Balls, b => Assert.Equal(0.3f, b.Transform.Position.Y, 0.05f));
        Assert.Equal(0.9f, scene.Lid.Transform.Position.Y, 0.1f);
        if (roomMade)
        {
            Assert.Equal(0, allocated);
        }
        else
        {
            Assert.True(allocated > 0, allocated + " bytes");
        }
    }

    [Fact]
    public void The_physics_librarys_own_lists_that_the_load_makes_room_in_are_there_by_the_names_it_uses()
    {
        // A library version that renamed one would quietly bring its garbage back into play.
        Assert.NotNull(PhysicsWorld.FreeTreeNodes);
        Assert.NotNull(PhysicsWorld.FreeIslands);
        Assert.NotNull(PhysicsWorld.ContactOrder);
        Assert.NotNull(PhysicsWorld.ContactOrder!.FieldType.GetMethod("EnsureCapacity"));
    }

    [Fact]
    public void Nearly_every_shape_leaving_the_world_at_once_allocates_nothing_once_room_was_made()
    {
        // The first scene compiles every path; the second is measured.
        SwitchOffAllButOne(Grid());

        var balls = Grid();
        var before = GC.GetAllocatedBytesForCurrentThread();
        SwitchOffAllButOne(balls);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The tree of shapes freed nearly all its nodes at once, more than ever before: the sleepers of the load
        // left while the grid still stood.
        Assert.Equal(0, allocated);
    }

    /// <summary>Three hundred still balls apart in a grid, loaded.</summary>
    private static (GameHost Host, List<GameObject> Balls) Grid()
    {
        const int count = 300;
        var host = PhysicsKit.NewHost();
        var balls = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            balls.Add(host.Ball(new Vector3(i % 20 * 2f, 5f, i / 20 * 2f), 0.3f, "ball " + i, r => r.UseGravity = false));
        }

        host.Steps(30);
        return (host, balls);
    }

    private static void SwitchOffAllButOne((GameHost Host, List<GameObject> Balls) scene)
    {
        for (var i = 1; i < scene.Balls.Count; i++)
        {
            scene.Balls[i].SetActive(false);
        }

        scene.Host.Steps(5);
    }

    /// <summary>
    /// Twelve balls held in the air apart from one another over a floor, six of them in a ring under a held lid: the
    /// load touches nothing.
    /// </summary>
    private static (GameHost Host, List<GameObject> Balls, GameObject Lid) HeldScene(bool roomMade)
    {
        var host = PhysicsKit.NewHost();
        host.World.Physics.WarmsNewBodies = roomMade;
        host.Floor();
        var balls = new List<GameObject>();
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            balls.Add(host.Ball(new Vector3(MathF.Cos(angle) * 0.7f, 0.6f, MathF.Sin(angle) * 0.7f), 0.3f, "ring " + i, r => r.UseGravity = false));
        }

        for (var i = 0; i < 6; i++)
        {
            balls.Add(host.Ball(new Vector3(-6f + (i % 3 * 6f), 0.6f, i < 3 ? 4f : -4f), 0.3f, "apart " + i, r => r.UseGravity = false));
        }

        var lid = host.World.CreateObject("lid");
        lid.Transform.Position = new Vector3(0f, 1.6f, 0f);
        lid.AddComponent<BoxCollider>(c => c.Size = new Vector3(2.4f, 0.6f, 2.4f));
        lid.AddComponent<Rigidbody>(r => r.UseGravity = false);
        host.Steps(30);
        return (host, balls, lid);
    }

    /// <summary>Lets go of every ball at once, and of the lid a moment later, and lets them settle.</summary>
    private static void DropAll((GameHost Host, List<GameObject> Balls, GameObject Lid) scene)
    {
        foreach (var ball in scene.Balls)
        {
            ball.Body().UseGravity = true;
        }

        scene.Host.Steps(40);
        scene.Lid.Body().UseGravity = true;
        scene.Host.Steps(120);
    }

    /// <summary>Ten balls at rest in a row on a floor, and a driven block beside the row that has touched none of them.</summary>
    private static (GameHost Host, GameObject Block, ContactCounter Counter) BallRow(bool roomMade)
    {
        var host = PhysicsKit.NewHost();
        host.World.Physics.WarmsNewBodies = roomMade;
        host.Floor();
        ContactCounter counter = null!;
        for (var i = 0; i < 10; i++)
        {
            var ball = host.Ball(new Vector3(i * 0.7f, 0.3f, 0f), 0.3f, "ball " + i);
            var added = ball.AddComponent<ContactCounter>();
            counter = i == 0 ? added : counter;
            added.Shared = counter;
        }

        var block = host.World.CreateObject("block");
        block.Transform.Position = new Vector3(-2f, 0.5f, 0f);
        block.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 1f, 2f));
        block.AddComponent<Rigidbody>(b => b.IsKinematic = true);

        // The load: the balls settle on the floor while the world makes its room.
        host.Steps(60);
        counter.Enters = 0;
        return (host, block, counter);
    }

    /// <summary>The block pushes the whole row along, the balls piling up in front of it, then goes back and leaves them.</summary>
    private static void SweepThroughRow((GameHost Host, GameObject Block, ContactCounter Counter) scene)
    {
        var step = new Vector3(0.06f, 0f, 0f);
        for (var i = 0; i < 150; i++)
        {
            scene.Block.Transform.Position += step;
            scene.Host.Steps(1);
        }

        for (var i = 0; i < 150; i++)
        {
            scene.Block.Transform.Position -= step;
            scene.Host.Steps(1);
        }

        scene.Host.Steps(60);
    }

    private sealed class ContactCounter : Behaviour
    {
        public ContactCounter Shared { get; set; } = null!;

        public int Enters { get; set; }

        protected internal override void OnCollisionEnter(Collision collision) => Shared.Enters++;
    }
}
