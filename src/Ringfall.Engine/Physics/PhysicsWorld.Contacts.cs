using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Scenes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Trigger overlaps and new solid contacts become callbacks after the step. Overlaps are matched against
/// the previous step's into enter, stay and exit. Jitter does not test a pair whose bodies both sleep, so
/// such a pair is kept (it cannot have moved apart) rather than reported as an exit.
/// Pairs Jitter never tests (kinematic or static on both sides) never report: one side must be dynamic.
/// Jitter meets pairs in the order of a hash table seeded anew in every process, so what began in one step
/// is put in the order of the colliders' serials before anyone hears of it: two shapes a shell enters at
/// once are struck in the same order in every run.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Made once here: a lambda in the call is only made the first time its line runs, which can be mid-play.
    private static readonly Comparison<ContactEvent> ByColliders = static (x, y) => OrderKey(x.A, x.B).CompareTo(OrderKey(y.A, y.B));
    private static readonly Comparison<TriggerPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    private readonly List<TriggerPair> _pairs = new();
    private readonly Dictionary<long, int> _pairIndex = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<Collision> _collisionPool = new();
    private readonly List<Behaviour> _receivers = new();
    private int _firstNewPair;

    internal static long PairKey(int serialA, int serialB) => ((long)serialA << 32) | (uint)serialB;

    /// <summary>Called by the narrow phase, inside the step, for an overlap involving a trigger.</summary>
    internal void RecordOverlap(Collider a, Collider b)
    {
        if (a.Serial > b.Serial)
        {
            (a, b) = (b, a);
        }

        var key = PairKey(a.Serial, b.Serial);
        if (_pairIndex.TryGetValue(key, out var index))
        {
            CollectionsMarshal.AsSpan(_pairs)[index].LastSeen = _stepIndex;
            return;
        }

        _pairIndex.Add(key, _pairs.Count);
        _pairs.Add(new TriggerPair
        {
            A = a,
            B = b,
            BodyObjectA = a.AttachedRigidbody?.GameObject,
            BodyObjectB = b.AttachedRigidbody?.GameObject,
            SerialA = a.Serial,
            SerialB = b.Serial,
            LastSeen = _stepIndex,
        });
    }

    /// <summary>Called by a body, inside the step, when a new solid contact begins.</summary>
    internal void RecordCollision(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var a = FindCollider(body1, data.Key.Key1) ?? FindCollider(body1, data.Key.Key2);
        var b = FindCollider(body2, data.Key.Key2) ?? FindCollider(body2, data.Key.Key1);
        if (a is null || b is null)
        {
            return;
        }

        var mask = data.UsageMask;
        ref var contact = ref data.Contact0;
        if ((mask & ContactData.MaskContact0) == 0)
        {
            if ((mask & ContactData.MaskContact1) != 0)
            {
                contact = ref data.Contact1;
            }
            else if ((mask & ContactData.MaskContact2) != 0)
            {
                contact = ref data.Contact2;
            }
            else if ((mask & ContactData.MaskContact3) != 0)
            {
                contact = ref data.Contact3;
            }
        }

        Vector3 r1 = contact.RelativePosition1;
        Vector3 r2 = contact.RelativePosition2;
        Vector3 point = body1.Position;
        point += r1;
        var velocity1 = (Vector3)body1.Velocity + Vector3.Cross(body1.AngularVelocity, r1);
        var velocity2 = (Vector3)body2.Velocity + Vector3.Cross(body2.AngularVelocity, r2);
        _events.Add(new ContactEvent(ContactKind.CollisionEnter, a, a.AttachedRigidbody?.GameObject, b, b.AttachedRigidbody?.GameObject, point, contact.Normal, velocity2 - velocity1));
    }

    private static Collider? FindCollider(JRigidBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == shapeId && shapes[i] is ColliderShape shape)
            {
                return shape.Owner;
            }
        }

        return null;
    }

    private void DispatchContacts()
    {
        // Solid contacts were recorded during the step; the overlap events go first.
        var collisions = _events.Count;
        CollectionsMarshal.AsSpan(_events)[..collisions].Sort(ByColliders);
        SortNewPairs();
        DiffOverlaps();
        if (_events.Count == 0)
        {
            return;
        }

        var used = 0;
        try
        {
            for (var i = collisions; i < _events.Count; i++)
            {
                Dispatch(_events[i], ref used);
            }

            for (var i = 0; i < collisions; i++)
            {
                Dispatch(_events[i], ref used);
            }
        }
        finally
        {
            _events.Clear();
            _receivers.Clear();
        }
    }

    private static long OrderKey(Collider a, Collider b) =>
        a.Serial < b.Serial ? PairKey(a.Serial, b.Serial) : PairKey(b.Serial, a.Serial);

    /// <summary>The pairs first met in this step were appended in Jitter's order; they take the serials' order.</summary>
    private void SortNewPairs()
    {
        if (_pairs.Count - _firstNewPair < 2)
        {
            return;
        }

        var fresh = CollectionsMarshal.AsSpan(_pairs)[_firstNewPair..];
        fresh.Sort(ByKey);
        for (var i = 0; i < fresh.Length; i++)
        {
            _pairIndex[fresh[i].Key] = _firstNewPair + i;
        }
    }

    private void DiffOverlaps()
    {
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        var kept = 0;
        for (var i = 0; i < pairs.Length; i++)
        {
            ref var pair = ref pairs[i];
            ContactKind kind;
            if (pair.LastSeen == _stepIndex)
            {
                kind = pair.Entered ? ContactKind.TriggerStay : ContactKind.TriggerEnter;
                pair.Entered = true;
            }
            else if (SleepsTogether(pair))
            {
                kind = ContactKind.TriggerStay;
                pair.LastSeen = _stepIndex;
            }
            else
            {
                _events.Add(new ContactEvent(ContactKind.TriggerExit, pair.A, pair.BodyObjectA, pair.B, pair.BodyObjectB, default, default, default));
                _pairIndex.Remove(pair.Key);
                continue;
            }

            _events.Add(new ContactEvent(kind, pair.A, pair.BodyObjectA, pair.B, pair.BodyObjectB, default, default, default));
            if (kept != i)
            {
                pairs[kept] = pair;
                _pairIndex[pair.Key] = kept;
            }

            kept++;
        }

        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    /// <summary>Both sides still in the world as they were, with contacts on, and neither body awake.</summary>
    private static bool SleepsTogether(in TriggerPair pair)
    {
        var a = pair.A;
        var b = pair.B;
        if (a.Shape is null || b.Shape is null || a.Serial != pair.SerialA || b.Serial != pair.SerialB || !(a.IsTrigger || b.IsTrigger))
        {
            return false;
        }

        var bodyA = a.Body!;
        var bodyB = b.Body!;
        return !bodyA.CollisionsOff && !bodyB.CollisionsOff && !bodyA.Jitter.IsActive && !bodyB.Jitter.IsActive;
    }

    private void Dispatch(in ContactEvent e, ref int used)
    {
        if (e.Kind == ContactKind.CollisionEnter)
        {
            var forA = NextCollision(ref used);
            forA.Set(e.A, e.B, e.Point, -e.Normal, e.RelativeVelocity);
            Send(e.Kind, e.A, e.BodyObjectA, e.B, forA);
            var forB = NextCollision(ref used);
            forB.Set(e.B, e.A, e.Point, e.Normal, -e.RelativeVelocity);
            Send(e.Kind, e.B, e.BodyObjectB, e.A, forB);
            return;
        }

        Send(e.Kind, e.A, e.BodyObjectA, e.B, null);
        Send(e.Kind, e.B, e.BodyObjectB, e.A, null);
    }

    private Collision NextCollision(ref int used)
    {
        if (used == _collisionPool.Count)
        {
            _collisionPool.Add(new Collision());
        }

        return _collisionPool[used++];
    }

    /// <summary>Every awake behaviour on the collider's object and on its body's object hears it, enabled or
    /// not (a switched-off component still learns what it touches); objects that are inactive or gone do not.</summary>
    private void Send(ContactKind kind, Collider receiver, GameObject? bodyObject, Collider other, Collision? collision)
    {
        _receivers.Clear();
        var own = receiver.GameObject;
        Gather(own);
        if (bodyObject is not null && bodyObject != own)
        {
            Gather(bodyObject);
        }

        for (var i = 0; i < _receivers.Count; i++)
        {
            var behaviour = _receivers[i];
            if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case ContactKind.TriggerStay:
                        behaviour.OnTriggerStay(other);
                        break;
                    case ContactKind.TriggerExit:
                        behaviour.OnTriggerExit(other);
                        break;
                    case ContactKind.CollisionEnter:
                        behaviour.OnCollisionEnter(collision!);
                        break;
                }
            }
            catch (Exception exception)
            {
                Debug.LogException(exception, behaviour + " " + kind);
            }
        }

        _receivers.Clear();
    }

    private void Gather(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || !gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour and not Collider and not Rigidbody
                && !behaviour.IsDestroyed && behaviour.State != Lifecycle.Created)
            {
                _receivers.Add(behaviour);
            }
        }
    }
}
