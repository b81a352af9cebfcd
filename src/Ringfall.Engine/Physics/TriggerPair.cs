using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Physics;

/// <summary>Two colliders (one of them a trigger) that overlapped, and when they were last seen to.</summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;
    public int SerialA;
    public int SerialB;
    public long LastSeen;
    public bool Entered;

    public readonly long Key => PhysicsWorld.PairKey(SerialA, SerialB);
}
