namespace Ringfall.Game.Hero.Shells;

/// <summary>An automatic gun's bullet.</summary>
public sealed class AutoGunBullet : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        // AudioController seam: PlayPitchSound(SoundIds.AutoGunShot, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pBulletShotExplosion1, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.PistolHit, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pBulletHitExplosion1, Transform.Position, 1f);
    }
}
