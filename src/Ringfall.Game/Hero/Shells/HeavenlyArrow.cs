namespace Ringfall.Game.Hero.Shells;

/// <summary>The golden arrow that the heavenly arrow and the hail of arrows drop from above.</summary>
public sealed class HeavenlyArrow : Shell
{
    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.SoftMagicBallHit, 15 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pMagicExplosionYellow, Transform.Position, 1.3f);
    }
}
