namespace Ringfall.Game.Hero.Shells;

/// <summary>A sniper's round: a laser-bright flash and impact.</summary>
public sealed class SniperBullet : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        // AudioController seam: PlayPitchSound(SoundIds.SniperShot, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pLaserExplosionShot, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.SniperHit, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pLaserExplosionHit, Transform.Position, 1f);
    }
}
