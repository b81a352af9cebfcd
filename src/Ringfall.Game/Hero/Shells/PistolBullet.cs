namespace Ringfall.Game.Hero.Shells;

/// <summary>A pistol bullet.</summary>
public sealed class PistolBullet : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        // AudioController seam: PlayPitchSound(SoundIds.PistolShot, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pBulletShotExplosion1, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.PistolHit, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pBulletHitExplosion1, Transform.Position, 1f);
    }
}
