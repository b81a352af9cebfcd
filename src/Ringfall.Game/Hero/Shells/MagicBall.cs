namespace Ringfall.Game.Hero.Shells;

/// <summary>A wizard's ball of purple light: a flash at the hand, a wide purple burst at the ring.</summary>
public sealed class MagicBall : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        // AudioController seam: PlayPitchSound(SoundIds.MagicBallShot, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pPurpleShotExplosion, startPos, 2f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.MagicBallHit, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pPurpleMagicBallExlposion, Transform.Position, 2f);
    }
}
