/*
 * Resolves the whole blast within one Cast: the shake and particles are skipped when their
 * controllers are absent, but the damage pass still runs.
 */
using Ringfall.Engine.Physics;
using Ringfall.Game.Effects;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Abilities.Active;

/// <summary>A purple blast round the hero punches every part in reach, death parts included, without arming any.</summary>
public sealed class AbilityMagicExplosion : Ability
{
    /// <summary>Reach of the blast.</summary>
    public int Radius { get; set; } = 5;

    public override void Cast()
    {
        base.Cast();

        if (EffectsController.HasInstance)
        {
            EffectsController.Instance.ShakePositionCamera(0.2f, 3f);
        }

        var centre = Character.Transform.Position;
        if (PoolManager.HasInstance)
        {
            // The effect scales with the reach: the default 5 gives about 3.33.
            PoolManager.Instance.pPurpleMagicBallExlposion.PlayParticles(centre, Radius / 1.5f);
        }

        var inReach = World.Physics.OverlapSphereInPlace(centre, Radius, Shell.HitLayerMask);
        for (var i = 0; i < inReach.Count; i++)
        {
            var collider = inReach[i];
            // The component is looked up only on tagged objects, and one without a HelixPart is
            // skipped.
            if (collider.GameObject.CompareTag(HelixPart.PartTag) && collider.GetComponent<HelixPart>() is { } part)
            {
                // Unlike thrown shells, this adds no share of the hero's damage.
                part.Hit(WholePower, true);
            }
        }
    }
}
