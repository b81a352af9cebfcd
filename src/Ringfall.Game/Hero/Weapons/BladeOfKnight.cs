using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Weapons;

/// <summary>The knight's blade: a blue magic burst at its edge.</summary>
public sealed class BladeOfKnight : MeleeWeapon
{
    protected override Func<PoolManager, PoolParticleObjects>? HitBurst { get; } = static p => p.pMagicExplosionBlue;
}
