using Ringfall.Engine.Physics;

namespace Ringfall.Game.Hero.Looks;

/// <summary>
/// Squash and stretch of the whole figure: it squashes when a bounce kicks it upwards and stretches while
/// it flies fast, so every bounce reads as a springy hop. It watches the body's speed only.
/// </summary>
public sealed class HeroMotion : Behaviour
{
    // A rise in upward speed this sudden within one physics step is a bounce, not gravity.
    private const float KickThreshold = 6f;
    private const float SquashSeconds = 0.22f;

    private Rigidbody? _rb;
    private float _lastVelocityY;
    private float _squash;
    private Vector3 _baseScale = Vector3.One;

    internal Transform? Model { get; set; }

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        if (Model is not null)
        {
            _baseScale = Model.LocalScale;
        }
    }

    protected override void FixedUpdate()
    {
        if (_rb is null)
        {
            return;
        }

        var vy = _rb.Velocity.Y;
        if (vy - _lastVelocityY > KickThreshold)
        {
            _squash = SquashSeconds;
        }

        _lastVelocityY = vy;
    }

    protected override void Update()
    {
        if (Model is null || Model.IsDestroyed)
        {
            return;
        }

        _squash = MathF.Max(0f, _squash - Time.DeltaTime);
        var s = _squash / SquashSeconds;

        // Squash is deepest at the kick and springs back; the stretch follows the speed, capped.
        var squash = s * s * 0.3f;
        var speed = _rb is null || _rb.IsKinematic ? 0f : MathF.Min(MathF.Abs(_rb.Velocity.Y) / 40f, 1f) * 0.1f;
        var y = 1f - squash + speed;
        var xz = 1f + (squash * 0.6f) - (speed * 0.5f);
        Model.LocalScale = new Vector3(_baseScale.X * xz, _baseScale.Y * y, _baseScale.Z * xz);
    }
}
