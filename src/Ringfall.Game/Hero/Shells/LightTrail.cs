using Ringfall.Game.Hero.Pools;
namespace Ringfall.Game.Hero.Shells;

/// <summary>A streak of light: silent, a blue burst where it lands.</summary>
public sealed class LightTrail : Shell
{
    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pMagicExplosionBlue;

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        PlayEffect(HitEffect, Transform.Position, 1f);
    }
}
