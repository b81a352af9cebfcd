using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A solid contact that has just begun, as one of its two sides sees it. The engine reuses these objects:
/// read what you need inside <see cref="Behaviour.OnCollisionEnter"/> and do not keep the reference.
/// </summary>
public sealed class Collision
{
    internal Collision()
    {
    }

    /// <summary>The collider on the other side of the contact.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other side's body; null when it is a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The collider on this side of the contact.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>Where the two touched first, in world space.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Unit normal at <see cref="Point"/>, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>Velocity of the other side relative to this side at the contact point, just before the impact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider thisCollider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public override string ToString() => "Collision of " + ThisCollider + " with " + Collider;
}
