using System.Numerics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Demo;

/// <summary>Drops its ball again from the top once it has fallen past the floor, so the showcase never empties.</summary>
public sealed class BallRespawner : Behaviour
{
    public Vector3 DropPoint { get; set; }

    public float Floor { get; set; } = -40f;

    protected internal override void FixedUpdate()
    {
        if (Transform.Position.Y > Floor)
        {
            return;
        }

        var body = GetComponent<Rigidbody>();
        Transform.Position = DropPoint;
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
