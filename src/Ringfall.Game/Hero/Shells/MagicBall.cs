using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>A wizard's ball of purple light: a flash at the hand, a wide purple burst at the ring.</summary>
public sealed class MagicBall : Shell
{
    protected override Func<PoolManager, PoolParticleObjects>? ShotEffect { get; } = static p => p.pPurpleShotExplosion;

    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pPurpleMagicBallExlposion;

    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.MagicBallShot, 10f);
        PlayEffect(ShotEffect, startPos, 2f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.MagicBallHit, 10f);
        PlayEffect(HitEffect, Transform.Position, 2f);
    }
}
