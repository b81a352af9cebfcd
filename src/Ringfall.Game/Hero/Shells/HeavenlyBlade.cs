namespace Ringfall.Game.Hero.Shells;

/// <summary>A blade of the hail of blades, falling from above.</summary>
public sealed class HeavenlyBlade : Shell
{
    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.BladeHit, 15 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pMagicExplosionBlue, Transform.Position, 1.3f);
    }
}
