namespace Ringfall.Game.Hero.Shells;

/// <summary>A heavy pistol's big bullet: the same flash, a bigger impact.</summary>
public sealed class BigBullet : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        // AudioController seam: PlayPitchSound(SoundIds.StrongPistolShot, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pBulletShotExplosion1, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.PistolHit, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pBulletHitBigExplosion1, Transform.Position, 1f);
    }
}
