using Ringfall.Engine.Physics;
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Hero.Shells;

/// <summary>
/// The rocket: it strikes the part it enters with all it carries, then blasts every part close around with a
/// fraction of that as a punch, and is spent. It never flies on.
/// </summary>
public sealed class RPGBullet : Shell
{
    protected override Func<PoolManager, PoolParticleObjects>? ShotEffect { get; } = static p => p.pRPGExplosionShot;

    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pRPGExplosionHit;

    private float _radiusExplosion = 3f;
    private float _areaDamageMultiplier = 0.2f;

    /// <summary>Reach of the blast around the rocket (template-set).</summary>
    public float RadiusExplosion { get => _radiusExplosion; set => _radiusExplosion = value; }

    /// <summary>Share of the carried damage each part in reach takes, truncated (template-set).</summary>
    public float AreaDamageMultiplier { get => _areaDamageMultiplier; set => _areaDamageMultiplier = value; }

    protected override void HitHelix(Collider other)
    {
        // A rocket spent earlier in the same step has nothing left to strike with.
        if (Health <= 0)
        {
            return;
        }

        var entered = other.GetComponent<HelixPart>();
        if (entered is not null && entered.ParentHelix is not { IsDestroyed: true })
        {
            entered.Hit(Health, SType);
        }

        if (Health > 0)
        {
            var areaDamage = (int)(_areaDamageMultiplier * Health);
            var inReach = World.Physics.OverlapSphereInPlace(Transform.Position, _radiusExplosion, HitLayerMask);
            for (var i = 0; i < inReach.Count; i++)
            {
                var collider = inReach[i];
                if (!collider.GameObject.CompareTag(HelixPart.PartTag))
                {
                    continue;
                }

                var part = collider.GetComponent<HelixPart>();
                if (part is not null && part.ParentHelix is not { IsDestroyed: true })
                {
                    part.Hit(areaDamage, true);
                }
            }
        }

        SpendNow();
    }

    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.RpgShot, 10f);
        PlayEffect(ShotEffect, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.RpgHit, 10f);
        PlayEffect(HitEffect, Transform.Position, 1f);
    }
}
