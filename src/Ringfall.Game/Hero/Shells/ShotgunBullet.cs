/*
 * Adds a shotgun's look and sound to the shell's shot and hit: both overrides let the base class
 * act first, then play a pitched sound and a particle burst.
 */
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>A shotgun's charge of shot.</summary>
public sealed class ShotgunBullet : Shell
{
    protected override Func<PoolManager, PoolParticleObjects>? ShotEffect { get; } = static p => p.pBulletShotExplosion1;

    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pBulletHitExplosion1;

    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.ShotgunShot, 10f);
        PlayEffect(ShotEffect, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.ShotgunHit, 10f);
        // Uses the shell's own position as the hit plays, unlike the shot burst, which uses the
        // start position passed in.
        PlayEffect(HitEffect, Transform.Position, 1f);
    }
}
