using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>The golden arrow that the heavenly arrow and the hail of arrows drop from above.</summary>
public sealed class HeavenlyArrow : Shell
{
    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pMagicExplosionYellow;

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.SoftMagicBallHit, 15f);
        PlayEffect(HitEffect, Transform.Position, 1.3f);
    }
}
