namespace Ringfall.Game.Hero.Shells;

/// <summary>The grenade ability's throw: a blast of radius 5 unless the template says otherwise.</summary>
public sealed class Grenade : ExplosiveShell
{
    public Grenade()
        : base(5f)
    {
    }

    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        // AudioController seam: PlayPitchSound(SoundIds.GrenadeUse, 10 % spread, volume 1) once the audio controller lands.
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.GrenadeExplosion, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pRPGExplosionHit, Transform.Position, RadiusExplosion / 2.5f);
    }
}
