/*
 * Gives the inherited Shell flight its sounds and flashes: the shot effect plays at the muzzle
 * position passed in, the hit effect where the shell is when it enters a ring part, before damage
 * is dealt.
 */
using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Hero.Shells;

/// <summary>An automatic gun's bullet.</summary>
public sealed class AutoGunBullet : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.AutoGunShot, 10f);
        PlayEffect(static p => p.pBulletShotExplosion1, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.PistolHit, 10f);
        PlayEffect(static p => p.pBulletHitExplosion1, Transform.Position, 1f);
    }
}
