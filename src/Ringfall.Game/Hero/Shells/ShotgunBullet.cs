namespace Ringfall.Game.Hero.Shells;

/// <summary>A shotgun's charge of shot.</summary>
public sealed class ShotgunBullet : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        // AudioController seam: PlayPitchSound(SoundIds.ShotgunShot, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pBulletShotExplosion1, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.ShotgunHit, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pBulletHitExplosion1, Transform.Position, 1f);
    }
}
