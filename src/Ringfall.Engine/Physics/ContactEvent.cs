using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Physics;

/// <summary>One callback-worthy contact of the last step, with the objects that hear it on each side
/// (taken when the event is made, so a side removed meanwhile still knows whom it belonged to).</summary>
internal readonly struct ContactEvent
{
    public ContactEvent(ContactKind kind, Collider a, GameObject? bodyObjectA, Collider b, GameObject? bodyObjectB, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Kind = kind;
        A = a;
        B = b;
        BodyObjectA = bodyObjectA;
        BodyObjectB = bodyObjectB;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public ContactKind Kind { get; }

    public Collider A { get; }

    public Collider B { get; }

    public GameObject? BodyObjectA { get; }

    public GameObject? BodyObjectB { get; }

    public Vector3 Point { get; }

    /// <summary>From A towards B.</summary>
    public Vector3 Normal { get; }

    /// <summary>B's velocity relative to A's at the contact point.</summary>
    public Vector3 RelativeVelocity { get; }
}
