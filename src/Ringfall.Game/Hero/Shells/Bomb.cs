using Ringfall.Game.Audio;
using Ringfall.Game.Core;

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
        AudioController.PlayPitch(SoundIds.BombUse, 10f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.BombExplosion, 10f);
        var at = Transform.Position;
        PlayEffect(static p => p.pRPGExplosionHit, at, RadiusExplosion / 2.5f);
        PlayEffect(static p => p.pRPGExplosionHit, at, RadiusExplosion / 2.2f);
    }
}
