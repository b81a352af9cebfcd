/*
 * Verifies that collider shapes sit where their transforms, scales and directions put them. Boxes,
 * spheres and capsules are set up with easily computed sizes, then checked by where a body comes
 * to rest and how far a ray travels before it hits. The resting tests need enough steps for the
 * body to fall and settle, while the static one queries at once.
 */
using System.Numerics;
using Ringfall.Engine.Physics;

namespace Ringfall.Engine.Tests.Physics;

public class ShapeTests
{
    [Fact]
    public void Shapes_take_the_scale_and_centre_of_their_transforms()
    {
        var host = PhysicsKit.NewHost();
        var floor = host.World.CreateObject("floor");
        floor.Transform.LocalScale = new Vector3(2f, 0.5f, 2f);
        floor.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(10f, 1f, 10f);
            c.Center = new Vector3(0f, 1f, 0f);
        });
        // The ball takes its scale from a parent, so its collider must use the accumulated scale
        // and not just its own transform's.
        var holder = host.World.CreateObject("holder");
        holder.Transform.Position = new Vector3(0f, 4f, 0f);
        holder.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var ball = host.World.CreateObject("ball", holder.Transform);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        ball.AddComponent<Rigidbody>();

        host.Steps(120);

        // The floor's top: (centre 1 + half height 0.5) × scale 0.5 = 0.75; the ball's radius: 0.5 × 2 = 1.
        Assert.Equal(1.75f, ball.Transform.Position.Y, 0.03f);
        // At x = 9.5 the ray meets the floor only if X is scaled too: half of 10 × 2 reaches 10,
        // unscaled it would end at 5.
        Assert.True(host.World.Physics.Raycast(new Vector3(9.5f, 5f, 0f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal(0.75f, hit.Point.Y, 1e-3f);

        // Scaled at run time, the shape follows.
        floor.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        host.Steps(60);
        // With a Y scale of 1 the top rises to 1.5, and the ball's radius of 1 puts its centre at
        // 2.5. The resting ball has to be lifted by the growing floor.
        Assert.Equal(2.5f, ball.Transform.Position.Y, 0.03f);
    }

    /// <summary>
    /// Height counts the round ends: upright, the centre rests at half of 2, which is 1, and lying
    /// down it rests at the radius, 0.3.
    /// </summary>
    [Theory]
    [InlineData(CapsuleDirection.Y, 1f)]
    [InlineData(CapsuleDirection.X, 0.3f)]
    [InlineData(CapsuleDirection.Z, 0.3f)]
    public void A_capsule_lies_along_its_direction(CapsuleDirection direction, float restingHeight)
    {
        var host = PhysicsKit.NewHost();
        host.Floor();
        var pill = host.World.CreateObject("pill");
        pill.Transform.Position = new Vector3(0f, 1.5f, 0f);
        pill.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 2f;
            c.Direction = direction;
        });
        // Rotation is frozen so that the upright capsule cannot topple and the lying ones keep
        // their axis.
        pill.AddComponent<Rigidbody>(r => r.Constraints = RigidbodyConstraints.FreezeRotation);

        host.Steps(120);

        Assert.Equal(restingHeight, pill.Transform.Position.Y, 0.03f);
        var along = direction switch { CapsuleDirection.X => Vector3.UnitX, CapsuleDirection.Z => Vector3.UnitZ, _ => Vector3.UnitY };
        // The ray starts 5 m out on the capsule's own axis and must meet its end 1 m from the
        // centre, so it travels 4 m whatever the direction.
        Assert.True(host.World.Physics.Raycast(pill.Transform.Position + (along * 5f), -along, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal(4f, hit.Distance, 0.01f);
    }

    [Fact]
    public void A_turned_child_collider_of_a_static_object_is_where_its_transform_puts_it()
    {
        var host = PhysicsKit.NewHost();
        var root = host.World.CreateObject("root");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var plank = host.World.CreateObject("plank", root.Transform);
        // The local offset of 3 along Z becomes 3 along world X after the root's quarter turn,
        // which added to 10 gives 13.
        plank.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        plank.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 1f, 0.5f));

        // The root turned +X towards -Z, so the plank stands at (13, 0, 0), long along Z.
        Assert.True(host.World.Physics.Raycast(new Vector3(13f, 0f, 10f), -Vector3.UnitZ, 20f, PhysicsWorld.AllLayers, out var hit));
        // Half the length is 2, so the near end is at z = 2, 8 m from the start at z = 10.
        Assert.Equal(8f, hit.Distance, 1e-3f);
        Assert.True(host.World.Physics.Raycast(new Vector3(20f, 0f, 0f), -Vector3.UnitX, 20f, PhysicsWorld.AllLayers, out hit));
        // Half the thickness is 0.25, so the face is at x = 13.25, and 20 - 13.25 = 6.75.
        Assert.Equal(6.75f, hit.Distance, 1e-3f);
    }
}
