namespace Ringfall.Game.Hero.Shells;

/// <summary>The plain arrow of bows: a yellow spark where it lands.</summary>
public sealed class Arrow : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        // AudioController seam: PlayPitchSound(SoundIds.ArrowShot, 10 % spread, volume 1) once the audio controller lands.
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.ArrowHit, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pMagicExplosionYellow, Transform.Position, 1f);
    }
}
