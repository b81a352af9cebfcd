using System.Numerics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ringfall.Engine.Physics;

/// <summary>Bodies and transforms, each way: before the step from the transforms, after it back to them.</summary>
public sealed partial class PhysicsWorld
{
    private void SyncFromTransforms(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var colliders = body.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                if (collider.PoseDirty || collider.PoseVersion != collider.Transform.Version)
                {
                    RefreshShapePose(body, collider);
                }
            }

            var transform = body.Transform;
            var version = transform.Version;
            var moved = version != body.SyncedVersion || body.TeleportPending;
            var jitter = body.Jitter;
            if (body.IsDriven)
            {
                if (moved)
                {
                    Drive(body, transform.Position, transform.Rotation, dt);
                }
                else if (jitter.Velocity != JVector.Zero || jitter.AngularVelocity != JVector.Zero)
                {
                    // Standing still exactly, so a resting kinematic body may sleep.
                    jitter.Velocity = JVector.Zero;
                    jitter.AngularVelocity = JVector.Zero;
                }
            }
            else
            {
                if (moved)
                {
                    // Dynamic and static bodies moved from outside the physics are placed where they were put.
                    jitter.Position = transform.Position;
                    jitter.Orientation = transform.Rotation;
                }

                if (!body.IsStatic && body.Owner!.UseGravity && jitter.IsActive)
                {
                    ApplyGravity(body, dt);
                }
            }

            body.SyncedVersion = version;
            body.TeleportPending = false;
        }
    }

    private void ApplyGravity(PhysicsBody body, float dt)
    {
        var change = _gravity * dt;
        var constraints = body.Owner!.Constraints;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            change.X = 0f;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            change.Y = 0f;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            change.Z = 0f;
        }

        // Straight into the body's data: the body is awake, and the property would queue a wake-up every step.
        body.Jitter.Data.Velocity += change;
    }

    /// <summary>Gives a driven body the velocities that bring it to the target pose over this step.</summary>
    private static void Drive(PhysicsBody body, Vector3 targetPosition, Quaternion targetRotation, float dt)
    {
        var jitter = body.Jitter;
        JVector target = targetPosition;
        JQuaternion rotation = targetRotation;
        var delta = JQuaternion.Multiply(rotation, JQuaternion.Conjugate(jitter.Orientation));
        if (delta.W < 0f)
        {
            delta = JQuaternion.Multiply(delta, -1f);
        }

        // atan2 keeps the small turns of a slow ring exact, where acos(w) would lose them.
        var sine = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        var angle = 2f * MathF.Atan2(sine, delta.W);
        var axis = sine > 1e-12f ? new JVector(delta.X, delta.Y, delta.Z) * (1f / sine) : JVector.Zero;
        var step = target - jitter.Position;
        if (body.TeleportPending || step.LengthSquared() > TeleportDistance * TeleportDistance || angle > TeleportAngle)
        {
            Place(jitter, target, rotation);
            return;
        }

        jitter.Velocity = step * (1f / dt);
        jitter.AngularVelocity = axis * (angle / dt);
    }

    private static void Place(JRigidBody jitter, JVector position, JQuaternion rotation)
    {
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
        jitter.Position = position;
        jitter.Orientation = rotation;
    }

    /// <summary>The collider's transform moved relative to its body (or was rescaled): reshape if it shows.</summary>
    private void RefreshShapePose(PhysicsBody body, Collider collider)
    {
        var transform = collider.Transform;
        collider.PoseVersion = transform.Version;
        var wasDirty = collider.PoseDirty;
        collider.PoseDirty = false;

        // A collider on the body's own object, under uniform scales only, moves with the body: only its
        // scale can change its shape. That is every ring part, so it is worth the shortcut.
        Matrix4x4 pose;
        if (transform == body.Transform && ShapePose.UniformScale(transform, out var scale))
        {
            if (!wasDirty && scale == collider.OwnScale)
            {
                return;
            }

            collider.OwnScale = scale;
            pose = ShapePose.OnOwnObject(collider, scale);
        }
        else
        {
            collider.OwnScale = float.NaN;
            pose = ShapePose.Compute(collider, body.Transform);
        }

        if (ShapePose.Same(pose, collider.ShapePose))
        {
            return;
        }

        collider.ShapePose = pose;
        var shape = collider.Shape!;
        shape.Translation = ShapePose.Translation(pose);
        shape.Transformation = ShapePose.Linear(pose);
        _jitter.DynamicTree.Update(shape);
        if (!body.IsStatic && !collider.IsTrigger)
        {
            body.UpdateMass();
        }
    }

    /// <summary>Dynamic bodies hand their poses to their transforms; a parent written after its child makes
    /// the child's transform move, so such children are written again until all stand where they should.</summary>
    private void WriteBack()
    {
        _written.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsStatic || body.IsDriven || !body.Jitter.IsActive)
            {
                continue;
            }

            Write(body);
            _written.Add(body);
        }

        for (var pass = 0; pass < 8; pass++)
        {
            var again = false;
            for (var i = 0; i < _written.Count; i++)
            {
                var body = _written[i];
                if (body.Transform.Version != body.SyncedVersion)
                {
                    Write(body);
                    again = true;
                }
            }

            if (!again)
            {
                break;
            }
        }

        _written.Clear();
    }

    private static void Write(PhysicsBody body)
    {
        var jitter = body.Jitter;
        body.Transform.SetPositionAndRotation(jitter.Position, jitter.Orientation);
        body.SyncedVersion = body.Transform.Version;
    }
}
