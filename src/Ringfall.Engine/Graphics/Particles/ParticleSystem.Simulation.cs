/*
 * Ages, moves and emits the particles of a system, one step per call of Step, which LateUpdate
 * drives. Living particles fill the first ParticleCount slots of the buffer in no fixed order,
 * because a death moves the last one into the gap. A step moves the old particles, then cuts its
 * time into stretches of emission cycles, and each stretch turns bursts and rate into spawns that
 * carry the age they already have. PlaySelf must have set the delay, accumulator and cycle flag
 * before emission begins.
 */
using System.Numerics;

namespace Ringfall.Engine.Graphics.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Bounds the work of one long step: at the shortest cycle of 0.01 s, a 1 s step would
    /// otherwise run 100 cycles.
    /// </summary>
    private const int MaxCyclesPerStep = 64;

    private float _delayLeft;
    /// <summary>
    /// Fraction of a particle still owed, carried between steps so that low rates emit at all: 10
    /// per second over 1/60 s is only 0.17 of a particle.
    /// </summary>
    private float _rateAccumulator;
    /// <summary>
    /// Lets a burst at time 0 through, which the open lower bound in EmitSegment would otherwise
    /// skip.
    /// </summary>
    private bool _startOfCycle;

    /// <summary>Advances the system by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    internal void Step(float dt)
    {
        if (IsPaused || dt <= 0f)
        {
            return;
        }

        // Moving comes first because Spawn already advances newborn particles by their own age;
        // the other order would age them twice.
        MoveParticles(dt);
        if (IsEmitting)
        {
            EmitOver(dt);
        }

        // A stopped system stays playing until its last particle dies. Particles made by Emit on a
        // system that was never played don't trigger the stop action.
        if (IsPlaying && !IsEmitting && ParticleCount == 0)
        {
            Finish();
        }
    }

    private void MoveParticles(float dt)
    {
        if (ParticleCount == 0)
        {
            return;
        }

        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            // Gravity pulls down in the world whichever way the object is turned or scaled.
            gravity = Vector3.TransformNormal(gravity, Transform.WorldToLocalMatrix);
        }

        // The exponential makes drag independent of frame rate: a drag of 1 leaves about 37% of
        // the speed after a second, in one step or in sixty.
        var damping = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        var particles = _particles;
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last living particle fills the gap; it is visited next.
                particles[i] = particles[--ParticleCount];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * dt)) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            // The overshoot is time left to emit in: 0.010 s of delay against a 0.016 s step
            // leaves 0.006 s.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        SimulationFrame(out var toSim, out var scale);
        // The floor keeps a zero or negative Duration from giving cycles that use up no time.
        var duration = MathF.Max(Duration, 0.01f);
        var cycles = 0;
        // A step may cross cycle ends: with a duration of 1, time 0.9 and a step of 0.3, it emits
        // over 0.9 to 1.0 and then 0 to 0.2.
        while (dt > 0f && IsEmitting)
        {
            var from = PlaybackTime;
            var to = MathF.Min(from + dt, duration);
            EmitSegment(from, to, toSim, scale);
            dt -= to - from;
            PlaybackTime = to;
            if (to < duration)
            {
                break;
            }

            if (!Looping)
            {
                IsEmitting = false;
                break;
            }

            PlaybackTime = 0f;
            _startOfCycle = true;
            if (++cycles >= MaxCyclesPerStep)
            {
                // What is left of the step is dropped, not carried over.
                break;
            }
        }
    }

    /// <summary>Bursts whose time falls in (from, to] (from 0 included at a cycle's start) and the steady rate over the span.</summary>
    private void EmitSegment(float from, float to, Matrix4x4 toSim, float scale)
    {
        var bursts = Bursts;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var repeats = Math.Max(1, burst.Cycles);
            for (var c = 0; c < repeats; c++)
            {
                var at = burst.Time + (c * burst.Interval);
                // The open lower bound fires a burst on the border of two steps once: one at 0.5
                // belongs to 0.4 to 0.5, not to 0.5 to 0.6. Bursts timed after the duration don't
                // fire.
                if ((at > from || (_startOfCycle && at >= from)) && at <= to)
                {
                    for (var k = 0; k < burst.Count; k++)
                    {
                        Spawn(toSim, scale, to - at);
                    }
                }
            }
        }

        // Cleared only after the whole loop, so that several bursts at time 0 all fire.
        _startOfCycle = false;
        if (EmissionRate > 0f)
        {
            var span = to - from;
            _rateAccumulator += EmissionRate * span;
            // With 1.5 owed, one particle is born and 0.5 waits for the next stretch.
            var count = (int)_rateAccumulator;
            _rateAccumulator -= count;
            for (var k = 0; k < count; k++)
            {
                // Spread the particles over the span so a steady stream does not come out in clumps.
                Spawn(toSim, scale, span * (k + _random.Next()) / count);
            }
        }
    }

    /// <summary>From the system's own space to the space particles live in, and the size factor that goes with it.</summary>
    private void SimulationFrame(out Matrix4x4 toSim, out float scale)
    {
        // World particles take the object's matrix and scale once, at birth. Local ones are stored
        // untransformed and get both in CopyParticles, so neither kind is scaled twice.
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            toSim = Transform.LocalToWorldMatrix;
            scale = MaxAbs(Transform.LossyScale);
        }
        else
        {
            toSim = Matrix4x4.Identity;
            scale = 1f;
        }
    }

    private void Spawn(Matrix4x4 toSim, float scale, float preAge)
    {
        // Must run before the slot reference is taken, since growing replaces the array. With the
        // buffer full at the cap, the particle is lost, not queued.
        if (!MakeRoom())
        {
            return;
        }

        var lifetime = StartLifetime.Lerp(_random.Next());
        if (lifetime <= 0f || preAge >= lifetime)
        {
            return;
        }

        ShapePoint(out var position, out var direction);
        // The slot may still hold a dead particle's values, so any field added to the particle has
        // to be set here too.
        ref var p = ref _particles[ParticleCount++];
        p.Position = Vector3.Transform(position, toSim);
        p.Velocity = Vector3.TransformNormal(direction * StartSpeed.Lerp(_random.Next()), toSim);
        p.StartSize = StartSize.Lerp(_random.Next()) * scale;
        p.StartColor = StartColor.Lerp(_random.Next());
        p.Rotation = StartRotation.Lerp(_random.Next());
        p.AngularVelocity = AngularVelocity.Lerp(_random.Next());
        p.Lifetime = lifetime;
        p.Age = preAge;
        p.Position += p.Velocity * preAge;
    }

    private void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        var radius = MathF.Max(0f, ShapeRadius);
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                direction = _random.OnUnitSphere();
                if (Shape == ParticleShape.Hemisphere)
                {
                    direction.Y = MathF.Abs(direction.Y);
                }

                // The cube root spreads points evenly by volume: the inner half of the radius
                // holds an eighth of the ball, and the root of 0.125 is 0.5.
                position = direction * radius * (EmitFromShell ? 1f : MathF.Cbrt(_random.Next()));
                break;
            case ParticleShape.Box:
                {
                    var half = ShapeBoxSize * 0.5f;
                    position = new Vector3(((_random.Next() * 2f) - 1f) * half.X, ((_random.Next() * 2f) - 1f) * half.Y, ((_random.Next() * 2f) - 1f) * half.Z);
                    if (EmitFromShell)
                    {
                        // Push one axis out to a face: a point on the box's surface.
                        var axis = (int)(_random.Next() * 3f);
                        var sign = _random.Next() < 0.5f ? -1f : 1f;
                        position = axis switch
                        {
                            0 => position with { X = sign * half.X },
                            1 => position with { Y = sign * half.Y },
                            _ => position with { Z = sign * half.Z },
                        };
                    }

                    direction = Vector3.UnitY;
                    break;
                }

            case ParticleShape.Circle:
                {
                    var disc = _random.OnUnitDisc(EmitFromShell);
                    position = disc * radius;
                    // A point at the very centre has no outward direction to normalize, so a
                    // random one on the rim stands in.
                    direction = disc.LengthSquared() > 1e-8f ? Vector3.Normalize(disc) : _random.OnUnitDisc(true);
                    break;
                }

            default:
                {
                    // Cone: the further out on the disc, the more the particle leans out, up to the cone angle.
                    var angle = Math.Clamp(ShapeAngle, 0f, 90f) * (MathF.PI / 180f);
                    var disc = _random.OnUnitDisc(EmitFromShell);
                    position = disc * radius;
                    var outward = disc.Length();
                    float lean;
                    Vector3 radial;
                    if (radius > 0f && outward > 1e-4f)
                    {
                        // At a cone angle of 25 degrees, a particle halfway out leans 12.5.
                        lean = angle * outward;
                        radial = disc / outward;
                    }
                    else
                    {
                        // Without a usable offset the lean is drawn evenly over the cone's cap of
                        // directions, not bunched at the axis: at 90 degrees, a draw of 0.5 gives
                        // 60.
                        lean = MathF.Acos(1f - (_random.Next() * (1f - MathF.Cos(angle))));
                        radial = _random.OnUnitDisc(true);
                    }

                    var (sin, cos) = MathF.SinCos(lean);
                    direction = (Vector3.UnitY * cos) + (radial * sin);
                    break;
                }
        }

        var randomize = Math.Clamp(RandomizeDirection, 0f, 1f);
        if (randomize > 0f)
        {
            var mixed = Vector3.Lerp(direction, _random.OnUnitSphere(), randomize);
            // Normalizing keeps the blend from slowing the particle; two nearly opposite
            // directions can cancel out, and then the shape's own is kept.
            direction = mixed.LengthSquared() > 1e-8f ? Vector3.Normalize(mixed) : direction;
        }
    }

    private void Finish()
    {
        // Cleared first, so later steps don't run the stop action again until the system is played
        // anew.
        IsPlaying = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                World.Destroy(GameObject);
                break;
        }
    }
}
