using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Weapons;

/// <summary>The halberd: a strong dark burst at its blade.</summary>
public sealed class Haldberd : MeleeWeapon
{
    protected override Func<PoolManager, PoolParticleObjects>? HitBurst { get; } = static p => p.pStrongDarkExlposion;
}
