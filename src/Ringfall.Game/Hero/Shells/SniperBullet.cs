using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Hero.Shells;

/// <summary>A sniper's round: a laser-bright flash and impact.</summary>
public sealed class SniperBullet : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.SniperShot, 10f);
        PlayEffect(static p => p.pLaserExplosionShot, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.SniperHit, 10f);
        PlayEffect(static p => p.pLaserExplosionHit, Transform.Position, 1f);
    }
}
