using System.Numerics;
using Jitter2.LinearMath;

namespace Ringfall.Engine.Physics;

/// <summary>Forces, torques, impulses and explosions. Only a dynamic body in the world responds.</summary>
public sealed partial class Rigidbody
{
    // Force and acceleration wait for the next step, where they act over its length.
    private Vector3 _pendingForce;
    private Vector3 _pendingAcceleration;
    private Vector3 _pendingTorque;
    private Vector3 _pendingAngularAcceleration;
    private bool _hasPendingForces;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(force, nameof(force));
        var body = EnsureBody();
        if (body is null || body.IsDriven)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _pendingForce += force;
                QueueForces(body);
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                QueueForces(body);
                break;
            case ForceMode.Impulse:
                body.Jitter.Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                body.Jitter.Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(torque, nameof(torque));
        var body = EnsureBody();
        if (body is null || body.IsDriven)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _pendingTorque += torque;
                QueueForces(body);
                break;
            case ForceMode.Acceleration:
                _pendingAngularAcceleration += torque;
                QueueForces(body);
                break;
            case ForceMode.Impulse:
                body.Jitter.AngularVelocity += InverseInertiaTimes(body, torque);
                break;
            case ForceMode.VelocityChange:
                body.Jitter.AngularVelocity += torque;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>A force applied at a world point: the part off the body's origin also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(position, nameof(position));
        AddForce(force, mode);
        var arm = position - Transform.Position;
        var torque = Vector3.Cross(arm, force);
        if (torque.LengthSquared() > 0f)
        {
            AddTorque(torque, mode);
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>: the full <paramref name="explosionForce"/>
    /// at the centre, falling linearly to nothing at <paramref name="explosionRadius"/> (a radius of 0 or less
    /// reaches everything at full strength). The direction is taken from a centre lowered by
    /// <paramref name="upwardsModifier"/>, which lifts what it throws. Distance is measured to the body's origin.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || !float.IsFinite(upwardsModifier))
        {
            throw new ArgumentOutOfRangeException(nameof(explosionForce), "Explosion force, radius and upwards modifier must be finite");
        }

        PhysicsChecks.Finite(explosionPosition, nameof(explosionPosition));
        var body = EnsureBody();
        if (body is null || body.IsDriven)
        {
            return;
        }

        var position = Transform.Position;
        var distance = Vector3.Distance(position, explosionPosition);
        var strength = explosionForce;
        if (explosionRadius > 0f)
        {
            if (distance >= explosionRadius)
            {
                return;
            }

            strength *= 1f - (distance / explosionRadius);
        }

        var away = position - (explosionPosition - (Vector3.UnitY * upwardsModifier));
        var length = away.Length();
        var direction = length > 1e-6f ? away / length : Vector3.UnitY;
        AddForce(direction * strength, mode);
    }

    /// <summary>Turns the forces gathered since the last step into velocity over a step of <paramref name="dt"/>.</summary>
    internal void ApplyPendingForces(PhysicsBody body, float dt)
    {
        if (!_hasPendingForces)
        {
            return;
        }

        var linear = ((_pendingForce / _mass) + _pendingAcceleration) * dt;
        if (linear != Vector3.Zero)
        {
            body.Jitter.Velocity += linear;
        }

        var angular = (InverseInertiaTimes(body, _pendingTorque) + _pendingAngularAcceleration) * dt;
        if (angular != Vector3.Zero)
        {
            body.Jitter.AngularVelocity += angular;
        }

        ClearPendingForces();
    }

    internal void ClearPendingForces()
    {
        _pendingForce = Vector3.Zero;
        _pendingAcceleration = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
        _pendingAngularAcceleration = Vector3.Zero;
        _hasPendingForces = false;
    }

    private static Vector3 InverseInertiaTimes(PhysicsBody body, Vector3 torque)
    {
        if (torque == Vector3.Zero)
        {
            return Vector3.Zero;
        }

        JVector t = torque;
        return JVector.Transform(t, body.Jitter.Data.InverseInertiaWorld);
    }

    private void QueueForces(PhysicsBody body)
    {
        if (!_hasPendingForces)
        {
            _hasPendingForces = true;
            body.World.QueueForces(this);
        }

        body.Jitter.SetActivationState(true);
    }
}
