/*
 * Adds a sound and a blue burst at scale 1.3 to the hit inherited from Shell; the shot effect is
 * not overridden, so the launch is silent and without flash.
 */
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>A blade of the hail of blades, falling from above.</summary>
public sealed class HeavenlyBlade : Shell
{
    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pMagicExplosionBlue;

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.BladeHit, 15f);
        PlayEffect(HitEffect, Transform.Position, 1.3f);
    }
}
