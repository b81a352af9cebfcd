/*
 * Records contact callbacks so that tests can check them after stepping. The overridden callbacks
 * all go through Add, which appends one entry to Calls and one text line to Lines, so both lists
 * keep the same length and the order heard.
 */
using Ringfall.Engine.Physics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>Writes down every contact callback it hears, with the physics step it came in.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Lines { get; } = new();

    public List<ContactCall> Calls { get; } = new();

    public int Count(string kind) => Calls.Count(c => c.Kind == kind);

    protected internal override void OnTriggerEnter(Collider other) => Add("enter", other, null);

    protected internal override void OnTriggerStay(Collider other) => Add("stay", other, null);

    protected internal override void OnTriggerExit(Collider other) => Add("exit", other, null);

    /// <summary>
    /// The values are copied into a record rather than keeping the Collision itself, so the log
    /// does not depend on that object staying unchanged after the callback.
    /// </summary>
    protected internal override void OnCollisionEnter(Collision collision) =>
        Add("collision", collision.Collider, new CollisionCopy(collision.ThisCollider, collision.Point, collision.Normal, collision.RelativeVelocity, collision.Rigidbody));

    /// <summary>
    /// The collision argument is null for the three trigger kinds, which carry only the other
    /// collider.
    /// </summary>
    private void Add(string kind, Collider other, CollisionCopy? collision)
    {
        var step = World.Physics.StepCount;
        Calls.Add(new ContactCall(kind, other, step, collision));
        Lines.Add(kind + " " + other.GameObject.Name);
    }
}

internal sealed record ContactCall(string Kind, Collider Other, long Step, CollisionCopy? Collision);

internal sealed record CollisionCopy(Collider ThisCollider, System.Numerics.Vector3 Point, System.Numerics.Vector3 Normal, System.Numerics.Vector3 RelativeVelocity, Rigidbody? OtherBody);
