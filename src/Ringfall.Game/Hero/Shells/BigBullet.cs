using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Hero.Shells;

/// <summary>A heavy pistol's big bullet: the same flash, a bigger impact.</summary>
public sealed class BigBullet : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.StrongPistolShot, 10f);
        PlayEffect(static p => p.pBulletShotExplosion1, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.PistolHit, 10f);
        PlayEffect(static p => p.pBulletHitBigExplosion1, Transform.Position, 1f);
    }
}
