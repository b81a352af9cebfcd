using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>The ring of force of the shock wave and the splash: it passes through parts as an across shell.</summary>
public sealed class ShockWave : Shell
{
    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pMagicExplosionYellow;

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.MagicWoosh, 15f);
        PlayEffect(HitEffect, Transform.Position, 1f);
    }
}
