using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero;

/// <summary>
/// Owns every pooled ring, currency icon, shell and effect of the scene. The scene sets each pool's
/// template, parent and growth amount; Init fills them all once, so play itself makes no objects.
/// </summary>
public sealed class PoolManager : MonoSingleton<PoolManager>
{
    private readonly List<PoolParticleObjects> _effectPools = new();

    public PoolManager()
    {
        // The order in which Init fills the effect pools.
        _effectPools.AddRange(new[]
        {
            pMagicExplosionRed, pMagicExplosionYellow, pPurpleShotExplosion, pPurpleMagicBallExlposion,
            pBulletExplosionFire, pRPGExplosionHit, pBulletHitBigExplosion1, pRPGExplosionShot,
            pLaserExplosionShot, pLaserExplosionHit, pMysticDeath, pFireDeath, pFrostDeath, pElectricDeath,
            pEvilDeath, pSuperEvilDeath, pDarkExlposion, pStrongDarkExlposion, pPurpleLightningOrb,
            pMagicExplosionBlue, pBulletShotExplosion1, pBulletHitExplosion1, pCannon,
        });
    }

    /// <summary>A ring; the world flow takes a new copy per ring.</summary>
    public PoolSceneObjects Helix { get; } = new();

    /// <summary>A flying coin, gem or score icon.</summary>
    public PoolSceneObjects AnimatedAddCurrency { get; } = new();

    // The shell pools (Arrows, UndeadArrows, MagicBalls, MagicBallsSoft, LightTrails, RandomTrash, Bullet1,
    // BulletBig, BulletRPG, BulletAutogun, BulletShotgun, BulletSniper, HeavenlyArrow, HeavenlyBlade,
    // ShockWaveBlue, ShockWaveRed, Grenade, Bomb) go here, in this order, with the shells of the hero work:
    // each one line, `public PoolComponents<Shell> Arrows { get; } = new();`, filled in Init after the two above.

    public PoolParticleObjects pPurpleShotExplosion { get; } = new();

    public PoolParticleObjects pPurpleMagicBallExlposion { get; } = new();

    public PoolParticleObjects pDarkExlposion { get; } = new();

    public PoolParticleObjects pStrongDarkExlposion { get; } = new();

    public PoolParticleObjects pPurpleLightningOrb { get; } = new();

    public PoolParticleObjects pBulletExplosionFire { get; } = new();

    public PoolParticleObjects pRPGExplosionShot { get; } = new();

    public PoolParticleObjects pRPGExplosionHit { get; } = new();

    public PoolParticleObjects pLaserExplosionShot { get; } = new();

    public PoolParticleObjects pLaserExplosionHit { get; } = new();

    public PoolParticleObjects pMysticDeath { get; } = new();

    public PoolParticleObjects pFireDeath { get; } = new();

    public PoolParticleObjects pFrostDeath { get; } = new();

    public PoolParticleObjects pElectricDeath { get; } = new();

    public PoolParticleObjects pEvilDeath { get; } = new();

    public PoolParticleObjects pSuperEvilDeath { get; } = new();

    public PoolParticleObjects pMagicExplosionRed { get; } = new();

    public PoolParticleObjects pMagicExplosionYellow { get; } = new();

    public PoolParticleObjects pMagicExplosionBlue { get; } = new();

    public PoolParticleObjects pBulletShotExplosion1 { get; } = new();

    public PoolParticleObjects pBulletHitExplosion1 { get; } = new();

    public PoolParticleObjects pBulletHitBigExplosion1 { get; } = new();

    public PoolParticleObjects pCannon { get; } = new();

    /// <summary>The effect pools in the order Init fills them.</summary>
    public IReadOnlyList<PoolParticleObjects> EffectPools => _effectPools;

    public override void Init()
    {
        var scene = GameObject.Scene;
        Helix.Bind(scene);
        Helix.AddObjectsToPool();
        AnimatedAddCurrency.Bind(scene);
        AnimatedAddCurrency.AddObjectsToPool();
        for (var i = 0; i < _effectPools.Count; i++)
        {
            _effectPools[i].Bind(scene);

            // A scene that carries no look for an effect (a tool building only the tower) leaves it empty;
            // asking such a pool for an effect is what gets reported.
            if (_effectPools[i].Template is not null)
            {
                _effectPools[i].AddObjectsToPool();
            }
        }
    }
}
