using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Jitter's broad and narrow filter in one. The broad phase drops pairs with a body whose collisions are
/// off; the narrow phase lets solid pairs collide and turns pairs with a trigger into recorded overlaps
/// that push nothing.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;

    public ContactFilter(PhysicsWorld world)
    {
        _world = world;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        var bodyA = a.Owner.Body;
        var bodyB = b.Owner.Body;
        return bodyA is not null && bodyB is not null && bodyA != bodyB && !bodyA.CollisionsOff && !bodyB.CollisionsOff;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b)
        {
            return true;
        }

        if (!a.Owner.IsTrigger && !b.Owner.IsTrigger)
        {
            return true;
        }

        _world.RecordOverlap(a.Owner, b.Owner);
        return false;
    }
}
