using Ringfall.Engine.Graphics.Particles;
using Ringfall.Engine.Physics;

namespace Ringfall.Game.Hero.Shells;

/// <summary>
/// Points a shell's look along its flight, whichever way the hero's anchor turned the shell, and keeps its trail
/// going while it flies. Once the shell is spent the look stays as it was and tumbles with the body, trailing nothing.
/// </summary>
public sealed class ShellModel : Behaviour
{
    private const float SlowestTurningSpeed = 0.5f;

    private Transform? _model;
    private Shell? _shell;
    private Rigidbody? _rb;
    private ParticleSystem? _trail;

    /// <summary>The child holding the meshes, built pointing along its +Z (template-set).</summary>
    public Transform? Model { get => _model; set => _model = value; }

    /// <summary>The trail of the flight, if the look has one (template-set).</summary>
    public ParticleSystem? Trail { get => _trail; set => _trail = value; }

    protected override void Awake()
    {
        _shell = GetComponent<Shell>();
        _rb = GetComponent<Rigidbody>();
    }

    protected override void LateUpdate()
    {
        var flying = _shell is { IsActivated: true };
        if (_trail is not null && _trail.IsEmitting != flying)
        {
            if (flying)
            {
                _trail.Play();
            }
            else
            {
                _trail.Stop();
            }
        }

        if (!flying || _model is null || _rb is null)
        {
            return;
        }

        var velocity = _rb.Velocity;
        if (velocity.LengthSquared() > SlowestTurningSpeed * SlowestTurningSpeed)
        {
            _model.Rotation = Transform.LookRotation(velocity, Vector3.UnitY);
        }
    }
}
