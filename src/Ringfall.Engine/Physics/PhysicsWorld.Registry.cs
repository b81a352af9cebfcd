using Jitter2.Dynamics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Which bodies and shapes are in the world. Enabling, disabling and destroying only mark a component;
/// the next sync (before each step and each query) settles the marks, bodies before colliders, so the
/// order in which an object's components wake up never matters. A rigidbody switched off keeps its Jitter
/// body parked (still, shapeless, out of the step) and a collider keeps its shape, so pooled objects that
/// come and go all game make neither again; only destruction lets them go.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Component> _pending = new();
    private readonly List<Component> _settling = new();
    private readonly List<PhysicsBody> _massDirty = new();
    private readonly List<Collider> _scratchColliders = new();
    private int _serial;
    private bool _flushing;

    internal void MarkPending(Rigidbody rigidbody)
    {
        if (!rigidbody.Pending)
        {
            rigidbody.Pending = true;
            _pending.Add(rigidbody);
        }
    }

    internal void MarkPending(Collider collider)
    {
        if (!collider.Pending)
        {
            collider.Pending = true;
            _pending.Add(collider);
        }
    }

    /// <summary>An object moved to another parent: its colliders may now belong to another body.</summary>
    internal void OnParentChanged(GameObject gameObject)
    {
        if (_bodies.Count == 0)
        {
            return;
        }

        _scratchColliders.Clear();
        gameObject.GetComponentsInChildren(_scratchColliders, includeInactive: true);
        for (var i = 0; i < _scratchColliders.Count; i++)
        {
            if (_scratchColliders[i].Body is not null)
            {
                MarkPending(_scratchColliders[i]);
            }
        }

        _scratchColliders.Clear();
    }

    /// <summary>Settles every pending enable, disable, destroy and shape change.</summary>
    internal void Flush()
    {
        if (_pending.Count == 0 || _flushing)
        {
            return;
        }

        _flushing = true;
        try
        {
            while (_pending.Count > 0)
            {
                _settling.AddRange(_pending);
                _pending.Clear();
                for (var i = 0; i < _settling.Count; i++)
                {
                    switch (_settling[i])
                    {
                        case Rigidbody r:
                            r.Pending = false;
                            break;
                        case Collider c:
                            c.Pending = false;
                            break;
                    }
                }

                // Bodies first: a collider settled after them finds the body it belongs to.
                for (var i = 0; i < _settling.Count; i++)
                {
                    if (_settling[i] is Rigidbody rigidbody)
                    {
                        SettleRigidbody(rigidbody);
                    }
                }

                for (var i = 0; i < _settling.Count; i++)
                {
                    if (_settling[i] is Collider collider)
                    {
                        SettleCollider(collider);
                    }
                }

                _settling.Clear();
            }

            for (var i = 0; i < _massDirty.Count; i++)
            {
                var body = _massDirty[i];
                if (body.Index >= 0 && body.MassDirty)
                {
                    body.UpdateMass();
                }
            }

            _massDirty.Clear();
        }
        finally
        {
            _settling.Clear();
            _flushing = false;
        }
    }

    private static bool Wanted(Behaviour behaviour) => behaviour.State == Lifecycle.Enabled && !behaviour.IsDestroyed;

    /// <summary>The nearest enabled rigidbody on the collider's object or above it.</summary>
    private static Rigidbody? FindRigidbody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rigidbody && Wanted(rigidbody))
                {
                    return rigidbody;
                }
            }
        }

        return null;
    }

    private void SettleRigidbody(Rigidbody rigidbody)
    {
        var want = Wanted(rigidbody);
        if (rigidbody.Body is not null && (!want || rigidbody.NeedsRebuild))
        {
            RemoveRigidbodyBody(rigidbody);
        }

        if (!want)
        {
            // Made and switched off before it ever took part (a pool's copy, a ring built ahead): its body is
            // made now, while the scene is built, and waits parked for the first time it is switched on.
            if (rigidbody.Body is null && rigidbody.Parked is null && !rigidbody.IsDestroyed)
            {
                var parked = new PhysicsBody(this, CreateJitterBody(), rigidbody.Transform, rigidbody);
                Park(parked);
                rigidbody.Parked = parked;
            }

            return;
        }

        rigidbody.NeedsRebuild = false;
        if (rigidbody.Body is null && !HasOtherBody(rigidbody))
        {
            CreateRigidbodyBody(rigidbody);
        }
    }

    /// <summary>One object, one body: a second enabled rigidbody on it stays out of the world.</summary>
    private static bool HasOtherBody(Rigidbody rigidbody)
    {
        var components = rigidbody.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody other && other != rigidbody && other.Body is not null)
            {
                Debug.LogError(rigidbody.GameObject.Name + " already has a Rigidbody; the second one is ignored");
                return true;
            }
        }

        return false;
    }

    private void CreateRigidbodyBody(Rigidbody rigidbody)
    {
        var transform = rigidbody.Transform;
        var body = rigidbody.Parked;
        rigidbody.Parked = null;
        if (body is null || body.World != this || !body.Jitter.IsValid)
        {
            body = new PhysicsBody(this, CreateJitterBody(), transform, rigidbody);
        }

        var jitter = body.Jitter;
        jitter.Position = transform.Position;
        jitter.Orientation = transform.Rotation;
        body.TeleportPending = false;
        body.MassDirty = false;
        rigidbody.Body = body;
        jitter.AffectedByGravity = false;
        jitter.Friction = rigidbody.Friction;
        jitter.Restitution = rigidbody.Bounciness;
        body.ApplyMotion();
        body.ApplyCollisionSwitch();
        body.ApplyDamping(_stepLength);
        if (!body.IsDriven)
        {
            jitter.Velocity = rigidbody.StoredVelocity;
            jitter.AngularVelocity = rigidbody.StoredAngularVelocity;
        }

        rigidbody.ClearStoredVelocities();
        body.SyncedVersion = transform.Version;
        body.UpdateMass();
        AddBody(body);

        // Colliders below that now belong to this body (or were static) move over at this same sync.
        _scratchColliders.Clear();
        rigidbody.GameObject.GetComponentsInChildren(_scratchColliders);
        for (var i = 0; i < _scratchColliders.Count; i++)
        {
            if (Wanted(_scratchColliders[i]))
            {
                MarkPending(_scratchColliders[i]);
            }
        }

        _scratchColliders.Clear();
    }

    private void RemoveRigidbodyBody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        var keep = !rigidbody.IsDestroyed;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            // Their shapes leave with the body; each finds its new place (static, or a body above).
            var collider = body.Colliders[i];
            if (keep && collider.Shape is { } shape)
            {
                body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                collider.SpareShape = shape;
            }

            collider.Body = null;
            collider.Shape = null;
            MarkPending(collider);
        }

        body.Colliders.Clear();
        rigidbody.Body = null;
        if (keep)
        {
            Park(body);
            rigidbody.Parked = body;
        }
        else
        {
            RemoveBody(body);
        }
    }

    /// <summary>
    /// Takes a body out of the step without taking it out of Jitter's world, for the rigidbody's return: still
    /// and shapeless, so it touches nothing and soon sleeps. It is made kinematic: made static, or put to
    /// sleep by hand, it would not come back into the simulation when woken.
    /// </summary>
    private void Park(PhysicsBody body)
    {
        LeaveList(body);
        var jitter = body.Jitter;
        WakeTouching(jitter);
        jitter.ClearContactCache();
        if (jitter.MotionType != MotionType.Kinematic)
        {
            jitter.MotionType = MotionType.Kinematic;
        }

        jitter.Velocity = Jitter2.LinearMath.JVector.Zero;
        jitter.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
    }

    /// <summary>A rigidbody destroyed while switched off lets its parked body go.</summary>
    internal void ReleaseParked(Rigidbody rigidbody)
    {
        if (rigidbody.Parked is { } body)
        {
            rigidbody.Parked = null;
            if (body.Jitter.IsValid)
            {
                _jitter.Remove(body.Jitter);
            }
        }
    }

    private void SettleCollider(Collider collider)
    {
        var want = Wanted(collider);
        if (!want && collider.Body is null && collider.SpareShape is null && !collider.IsDestroyed && collider.BaseShape is { } spare)
        {
            // Likewise its shape, placed for real when it joins a body.
            collider.SpareShape = new ColliderShape(collider, spare, Jitter2.LinearMath.JVector.Zero, Jitter2.LinearMath.JMatrix.Identity);
        }

        var shape = want ? collider.BaseShape : null;
        if (want && shape is null)
        {
            Debug.LogWarning(collider + " has no shape to add to the physics world");
            want = false;
        }

        var target = want ? FindRigidbody(collider) : null;
        if (target is not null && target.Body is null)
        {
            SettleRigidbody(target);
        }

        var current = collider.Body;
        if (current is not null)
        {
            var stays = want && !collider.NeedsRebuild && current.Owner == target;
            if (stays)
            {
                return;
            }

            Detach(collider);
        }

        collider.NeedsRebuild = false;
        if (want)
        {
            Attach(collider, target?.Body, shape!);
        }
    }

    private void Attach(Collider collider, PhysicsBody? body, Jitter2.Collision.Shapes.RigidBodyShape baseShape)
    {
        if (body is null)
        {
            var transform = collider.Transform;
            var jitter = CreateJitterBody();
            jitter.Position = transform.Position;
            jitter.Orientation = transform.Rotation;
            jitter.MotionType = MotionType.Static;
            body = new PhysicsBody(this, jitter, transform, null);
            body.ApplyCollisionSwitch();
            body.SyncedVersion = transform.Version;
            AddBody(body);
        }

        var pose = ShapePose.Compute(collider, body.Transform);
        var shape = collider.SpareShape;
        collider.SpareShape = null;
        if (shape is not null && ReferenceEquals(shape.OriginalShape, baseShape) && shape.RigidBody is null)
        {
            shape.Translation = ShapePose.Translation(pose);
            shape.Transformation = ShapePose.Linear(pose);
        }
        else
        {
            shape = new ColliderShape(collider, baseShape, ShapePose.Translation(pose), ShapePose.Linear(pose));
        }

        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Add(collider);
        collider.Body = body;
        collider.Shape = shape;
        collider.ShapePose = pose;
        collider.PoseVersion = collider.Transform.Version;
        collider.PoseDirty = false;
        collider.OwnScale = collider.Transform == body.Transform && ShapePose.UniformScale(collider.Transform, out var scale) ? scale : float.NaN;
        MarkMassDirty(body);
    }

    private void Detach(Collider collider)
    {
        var body = collider.Body!;
        if (body.IsStatic)
        {
            body.Colliders.Clear();
            RemoveBody(body);
        }
        else
        {
            WakeTouching(body.Jitter);
            body.Jitter.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(collider);
            MarkMassDirty(body);
            if (!collider.IsDestroyed)
            {
                collider.SpareShape = collider.Shape;
            }
        }

        collider.Body = null;
        collider.Shape = null;
    }

    private void MarkMassDirty(PhysicsBody body)
    {
        if (body.IsStatic || body.MassDirty)
        {
            return;
        }

        body.MassDirty = true;
        _massDirty.Add(body);
    }
}
