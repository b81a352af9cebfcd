namespace Ringfall.Game.Hero.Shells;

/// <summary>The ring of force of the shock wave and the splash: it passes through parts as an across shell.</summary>
public sealed class ShockWave : Shell
{
    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.MagicWoosh, 15 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pMagicExplosionYellow, Transform.Position, 1f);
    }
}
