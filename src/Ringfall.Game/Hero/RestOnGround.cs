using Ringfall.Engine.Graphics;
using Ringfall.Game.Hero.Looks;

namespace Ringfall.Game.Hero;

/// <summary>
/// Lays a fallen hero on the ring top. The death pose tips the whole figure over at its feet, which would
/// leave half the body inside the ring; every frame while the pose plays this lifts the hero's model so its
/// lowest point touches the ground under it, and never below where it fell. The hero itself stays where it
/// died: only the figure moves.
/// </summary>
public sealed class RestOnGround : Behaviour
{
    /// <summary>Long enough for the death pose and its blend; after that the body lies still.</summary>
    private const float SettleSeconds = 1.5f;

    private const int GroundLayers = 1;

    private readonly List<MeshRenderer> _renderers = new();
    private Transform? _model;
    private Vector3 _modelAt;
    private float _lift;
    private float _age;

    // Made with the hero, switched off, and switched on when it falls: the list already has room for every
    // renderer then, so the fall makes no garbage.
    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        _renderers.Clear();
    }

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(_renderers);
        _model = Transform.Find(HeroRig.ModelPath);
        if (_model is not null)
        {
            _modelAt = _model.Position;
        }
    }

    protected override void LateUpdate()
    {
        _age += World.Time.DeltaTime;
        if (_age > SettleSeconds || _renderers.Count == 0 || _model is null)
        {
            return;
        }

        var position = Transform.Position;
        if (!World.Physics.Raycast(position + new Vector3(0f, 2f, 0f), -Vector3.UnitY, 6f, GroundLayers, out var hit))
        {
            return;
        }

        var lowest = float.MaxValue;
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (!_renderers[i].IsDestroyed && _renderers[i].GameObject.ActiveInHierarchy)
            {
                lowest = MathF.Min(lowest, _renderers[i].WorldBounds.Min.Y);
            }
        }

        if (lowest == float.MaxValue)
        {
            return;
        }

        _lift = MathF.Max(0f, _lift + (hit.Point.Y - lowest));
        _model.Position = _modelAt + new Vector3(0f, _lift, 0f);
    }
}
