/*
 * Gives the shell a sniper's sounds and laser bursts, played after the base class has done its own
 * part of the shot or the hit.
 */
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>A sniper's round: a laser-bright flash and impact.</summary>
public sealed class SniperBullet : Shell
{
    /// <summary>
    /// Holds a picker rather than a pool: the pool is read from the PoolManager handed to the
    /// picker, so constructing the shell needs none.
    /// </summary>
    protected override Func<PoolManager, PoolParticleObjects>? ShotEffect { get; } = static p => p.pLaserExplosionShot;

    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pLaserExplosionHit;

    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.SniperShot, 10f);
        PlayEffect(ShotEffect, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.SniperHit, 10f);
        PlayEffect(HitEffect, Transform.Position, 1f);
    }
}
