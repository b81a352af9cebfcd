using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Hero.Shells;

/// <summary>A shotgun's charge of shot.</summary>
public sealed class ShotgunBullet : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.ShotgunShot, 10f);
        PlayEffect(static p => p.pBulletShotExplosion1, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.ShotgunHit, 10f);
        PlayEffect(static p => p.pBulletHitExplosion1, Transform.Position, 1f);
    }
}
