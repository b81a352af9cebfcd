using Ringfall.Engine.Core;
using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Graphics.Particles;

/// <summary>
/// A pooled particle effect: bursts and a steady rate of emission over a duration (once or looping), each
/// particle with its own lifetime, speed, size, colour and spin, pulled by gravity and slowed by drag, its
/// colour and size changing over its life. Plays from the moment it is enabled (see <see cref="PlayOnAwake"/>),
/// simulates itself after the frame's tweens, and allocates nothing while it runs. Draws with its own seeded
/// generator, never the game's.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IRegistered
{
    /// <summary>Acceleration of gravity that <see cref="GravityModifier"/> scales, in world space.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private const int DefaultMaxParticles = 1000;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _maxParticles = DefaultMaxParticles;
    private bool _maxSet;
    private readonly EffectRandom _random = new(0u);
    private uint _seed;

    // Made with the system, so the first Play or Stop in play (a pooled shell's trail) makes no garbage.
    private readonly List<ParticleSystem> _family = new(4);

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts the cycle again when it ends, emitting until stopped.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays (from the start) each time the behaviour is enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the start of emission.</summary>
    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Initial spin of a particle about the view direction, in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Spin speed in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Multiple of <see cref="Gravity"/> pulling the particles (0: none).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second, exponentially (0: none).</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Opening of the cone from its axis, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Born on the surface of the shape rather than inside it.</summary>
    public bool EmitFromShell { get; set; }

    /// <summary>Blends each start direction towards a random one: 0 keeps the shape's, 1 is fully random.</summary>
    public float RandomizeDirection { get; set; }

    /// <summary>Multiplied with the start colour over a particle's life (time 0..1); null keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplier of the start size over a particle's life (time 0..1); null keeps it.</summary>
    public Curve? SizeOverLifetime { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>Runs on unscaled time, so it moves while the game is paused (menu effects).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>
    /// How many particles can live at once; changing it drops the living ones. Left unset, room is made when
    /// the system wakes for what its emission can keep alive (at most 1000), so a pool of small effects does
    /// not hold a thousand particles per copy; a change of emission after that grows it when it fills.
    /// </summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(1, value);
            _maxSet = true;
            if (_particles.Length != 0 && _particles.Length != _maxParticles)
            {
                _particles = new Particle[_maxParticles];
                ParticleCount = 0;
            }
        }
    }

    /// <summary>Particles there is room for now; up to <see cref="MaxParticles"/>.</summary>
    public int Capacity => _particles.Length;

    /// <summary>Seed of the system's own generator; 0 (the default) takes the next seed of the world when first played.</summary>
    public uint Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random.Reseed(value);
        }
    }

    public int ParticleCount { get; private set; }

    /// <summary>Played and not yet finished: emitting, waiting out its start delay, or with particles left from its emission.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Playing and still inside its emission (start delay, or cycles not over).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current emission cycle.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>
    /// True when the system sits under a UI rectangle (a transform of a derived kind): the canvas draws it in its own
    /// space, and the 3D scene leaves it out.
    /// </summary>
    public bool InInterface
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GetType() != typeof(Transform))
                {
                    return true;
                }
            }

            return false;
        }
    }

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <summary>True while this system (and, with <paramref name="withChildren"/>, any below it) emits or has particles left.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (!withChildren)
        {
            return IsSelfAlive;
        }

        var family = Family();
        for (var i = 0; i < family.Count; i++)
        {
            if (family[i].IsSelfAlive)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts emitting from the start of the cycle; a paused system resumes where it was.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlaySelf();
            return;
        }

        var family = Family();
        for (var i = 0; i < family.Count; i++)
        {
            family[i].PlaySelf();
        }
    }

    /// <summary>Stops emitting; living particles fade out on their own unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        var family = withChildren ? Family() : null;
        var count = family?.Count ?? 1;
        for (var i = 0; i < count; i++)
        {
            var system = family?[i] ?? this;
            system.IsEmitting = false;
            system.IsPaused = false;
            if (clear)
            {
                system.ParticleCount = 0;
            }
        }
    }

    /// <summary>Freezes emission and particles until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        var family = withChildren ? Family() : null;
        var count = family?.Count ?? 1;
        for (var i = 0; i < count; i++)
        {
            var system = family?[i] ?? this;
            if (system.IsPlaying)
            {
                system.IsPaused = true;
            }
        }
    }

    /// <summary>Removes every living particle at once; emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        var family = withChildren ? Family() : null;
        var count = family?.Count ?? 1;
        for (var i = 0; i < count; i++)
        {
            (family?[i] ?? this).ParticleCount = 0;
        }
    }

    /// <summary>Clears and plays from the start.</summary>
    public void Restart(bool withChildren = true)
    {
        Stop(withChildren, clear: true);
        Play(withChildren);
    }

    /// <summary>Makes <paramref name="count"/> particles now, playing or not (as many as there is room for).</summary>
    public void Emit(int count)
    {
        EnsureSeeded();
        SimulationFrame(out var toSim, out var scale);
        for (var i = 0; i < count; i++)
        {
            Spawn(toSim, scale, 0f);
        }
    }

    /// <summary>
    /// Fills <paramref name="destination"/> with the living particles as they should be drawn now (world space);
    /// returns how many were written. The renderer calls it every frame.
    /// </summary>
    public int CopyParticles(Span<ParticleState> destination)
    {
        var count = Math.Min(ParticleCount, destination.Length);
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var sizeScale = local ? MaxAbs(Transform.LossyScale) : 1f;
        var colors = ColorOverLifetime;
        var sizes = SizeOverLifetime;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            var color = colors is null ? p.StartColor : p.StartColor * colors.Evaluate(t);
            var size = p.StartSize * sizeScale * (sizes?.Evaluate(t) ?? 1f);
            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            destination[i] = new ParticleState(position, size, color, p.Rotation, t);
        }

        return count;
    }

    protected internal override void Awake()
    {
        EnsureSeeded();
        EnsureRoom();
    }

    /// <summary>Makes the particle buffer: all of <see cref="MaxParticles"/> when it was set, else what the emission needs.</summary>
    private void EnsureRoom()
    {
        if (_particles.Length != 0)
        {
            return;
        }

        _particles = new Particle[_maxSet ? _maxParticles : Math.Min(_maxParticles, NeededRoom())];
    }

    private int NeededRoom()
    {
        var life = Math.Max(StartLifetime.Min, StartLifetime.Max);
        var bursts = 0;
        for (var i = 0; i < Bursts.Count; i++)
        {
            bursts += Math.Max(0, Bursts[i].Count) * Math.Max(1, Bursts[i].Cycles);
        }

        // Bursts of earlier cycles may still be alive when a looping system bursts again.
        var cycles = Looping && Duration > 0f ? (int)MathF.Ceiling(life / Duration) + 1 : 1;
        var steady = EmissionRate > 0f ? MathF.Ceiling(EmissionRate * life) : 0f;
        return (int)Math.Min(DefaultMaxParticles, steady + ((float)bursts * cycles) + 4f);
    }

    /// <summary>A full buffer below the cap doubles (only when the emission changed after the system woke).</summary>
    private bool MakeRoom()
    {
        if (ParticleCount < _particles.Length)
        {
            return true;
        }

        if (_particles.Length >= _maxParticles)
        {
            return false;
        }

        Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(8, _particles.Length * 2)));
        return true;
    }

    protected internal override void OnEnable()
    {
        World.Graphics.ParticleSystems.Add(this);
        if (PlayOnAwake)
        {
            // A pooled effect taken out again starts over, wherever it was left.
            ParticleCount = 0;
            IsEmitting = false;
            IsPaused = false;
            PlaySelf();
        }
    }

    protected internal override void OnDisable() => World.Graphics.ParticleSystems.Remove(this);

    protected internal override void LateUpdate()
    {
        Step(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    private bool IsSelfAlive => IsEmitting || ParticleCount > 0;

    private void PlaySelf()
    {
        EnsureSeeded();
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }

        if (IsEmitting)
        {
            return;
        }

        IsPlaying = true;
        IsEmitting = true;
        PlaybackTime = 0f;
        _delayLeft = Math.Max(0f, StartDelay);
        _rateAccumulator = 0f;
        _startOfCycle = true;
    }

    private void EnsureSeeded()
    {
        if (_seed == 0)
        {
            Seed = World.Graphics.NextParticleSeed();
        }
    }

    /// <summary>This system and the enabled ones on active objects below it, gathered into a list kept for the purpose.</summary>
    private List<ParticleSystem> Family()
    {
        var family = _family;
        family.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(family);
        }

        // A switched-off child neither plays nor keeps its parent alive. Compacted by hand: a predicate here would be
        // made the first time any effect is put away, in the middle of play.
        var kept = 0;
        for (var i = 0; i < family.Count; i++)
        {
            if (family[i].Enabled)
            {
                family[kept++] = family[i];
            }
        }

        family.RemoveRange(kept, family.Count - kept);
        family.Insert(0, this);
        return family;
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
