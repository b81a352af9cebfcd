/*
 * Adds a shot flash and an impact burst to the flight and damage inherited from Shell, which calls
 * the two overrides at launch and on entering a ring part.
 */
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>A heavy pistol's big bullet: the same flash, a bigger impact.</summary>
public sealed class BigBullet : Shell
{
    protected override Func<PoolManager, PoolParticleObjects>? ShotEffect { get; } = static p => p.pBulletShotExplosion1;

    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pBulletHitBigExplosion1;

    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.StrongPistolShot, 10f);
        PlayEffect(ShotEffect, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        // The base call shakes the camera. A bullet that flies on after breaking a part comes
        // through here again at the next part.
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.PistolHit, 10f);
        PlayEffect(HitEffect, Transform.Position, 1f);
    }
}
