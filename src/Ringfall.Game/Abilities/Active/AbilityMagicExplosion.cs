using Ringfall.Engine.Physics;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Abilities.Active;

/// <summary>A purple blast round the hero punches every part in reach, death parts included, without arming any.</summary>
public sealed class AbilityMagicExplosion : Ability
{
    private readonly List<Collider> _inReach = new();

    /// <summary>Reach of the blast.</summary>
    public int Radius { get; set; } = 5;

    public override void Cast()
    {
        base.Cast();

        // EffectsController seam: ShakePositionCamera(0.2f, 3f) once the screen effects land.
        var centre = Character.Transform.Position;
        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.pPurpleMagicBallExlposion.PlayParticles(centre, Radius / 1.5f);
        }

        World.Physics.OverlapSphere(centre, Radius, Shell.HitLayerMask, _inReach);
        for (var i = 0; i < _inReach.Count; i++)
        {
            var collider = _inReach[i];
            if (collider.GameObject.CompareTag(HelixPart.PartTag) && collider.GetComponent<HelixPart>() is { } part)
            {
                part.Hit(WholePower, true);
            }
        }

        _inReach.Clear();
    }
}
