/*
 * Sets a default blast radius and the sounds and burst of an explosive shell; ExplosiveShell deals
 * the damage and spends it after the hit effect has played.
 */
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>The grenade ability's throw: a blast of radius 5 unless the template says otherwise.</summary>
public sealed class Grenade : ExplosiveShell
{
    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pRPGExplosionHit;

    public Grenade()
        : base(5f)
    {
    }

    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.GrenadeUse, 10f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.GrenadeExplosion, 10f);
        // The burst grows with the damage radius: at the default 5 its scale is 5 / 2.5 = 2.
        PlayEffect(HitEffect, Transform.Position, RadiusExplosion / 2.5f);
    }
}
