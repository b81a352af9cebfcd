using Ringfall.Engine.Physics;

namespace Ringfall.Game.Hero;

/// <summary>
/// Keeps the hero's body over the spot it started on: it moves freely up and down, and any sideways push of a
/// contact (the edge of a part turning past) is steered back at once. Locking the body to the vertical axis
/// instead makes a contact whose normal is almost level shove it with an enormous impulse.
/// </summary>
public sealed class StayOnSpot : Behaviour
{
    /// <summary>Share of the sideways offset taken back per second.</summary>
    public const float Pull = 25f;

    private Rigidbody? _rb;
    private Vector2 _spot;

    /// <summary>The spot (x, z) the body is kept over; taken from where the hero stands on its first frame.</summary>
    public Vector2 Spot { get => _spot; set => _spot = value; }

    /// <summary>Takes where the hero stands now as its spot (after it was placed somewhere else).</summary>
    public void Anchor()
    {
        var p = Transform.Position;
        _spot = new Vector2(p.X, p.Z);
    }

    protected override void Awake() => _rb = GetComponent<Rigidbody>();

    protected override void Start() => Anchor();

    protected override void FixedUpdate()
    {
        if (_rb is null || _rb.IsKinematic)
        {
            return;
        }

        var p = _rb.Position;
        var v = _rb.Velocity;
        _rb.Velocity = new Vector3((_spot.X - p.X) * Pull, v.Y, (_spot.Y - p.Z) * Pull);
    }
}
