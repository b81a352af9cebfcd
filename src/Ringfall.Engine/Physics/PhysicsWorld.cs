using Ringfall.Engine.Hosting;

namespace Ringfall.Engine.Physics;

/// <summary>The rigid-body world of one engine world (placeholder until the physics façade lands).</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world)
    {
        _ = world;
    }

    /// <summary>One fixed step: kinematic bodies follow their transforms, the world steps, contact callbacks run.</summary>
    internal void Step(float dt)
    {
        _ = dt;
    }
}
