using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Hero.Shells;

/// <summary>A wizard's ball of purple light: a flash at the hand, a wide purple burst at the ring.</summary>
public sealed class MagicBall : Shell
{
    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.MagicBallShot, 10f);
        PlayEffect(static p => p.pPurpleShotExplosion, startPos, 2f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.MagicBallHit, 10f);
        PlayEffect(static p => p.pPurpleMagicBallExlposion, Transform.Position, 2f);
    }
}
