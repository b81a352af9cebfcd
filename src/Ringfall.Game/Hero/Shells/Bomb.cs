namespace Ringfall.Game.Hero.Shells;

/// <summary>The bomb ability's drop: a blast of radius 15 that reaches several rings, shown as two explosions.</summary>
public sealed class Bomb : ExplosiveShell
{
    public Bomb()
        : base(15f)
    {
    }

    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        // AudioController seam: PlayPitchSound(SoundIds.BombUse, 10 % spread, volume 1) once the audio controller lands.
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.BombExplosion, 10 % spread, volume 1) once the audio controller lands.
        var at = Transform.Position;
        PlayEffect(static p => p.pRPGExplosionHit, at, RadiusExplosion / 2.5f);
        PlayEffect(static p => p.pRPGExplosionHit, at, RadiusExplosion / 2.2f);
    }
}
