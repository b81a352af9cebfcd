using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;

namespace Ringfall.Game.Hero;

/// <summary>
/// Owns every pooled ring, currency icon, shell and effect of the scene. The scene sets each pool's
/// template, parent and growth amount; Init fills them all once, so play itself makes no objects.
/// </summary>
public sealed class PoolManager : MonoSingleton<PoolManager>
{
    private readonly List<PoolParticleObjects> _effectPools = new();
    private readonly List<PoolComponents<Shell>> _shellPools = new();

    public PoolManager()
    {
        // The shell pools in the order Init fills them: their declaration order.
        _shellPools.AddRange(new[]
        {
            Arrows, UndeadArrows, MagicBalls, MagicBallsSoft, LightTrails, RandomTrash, Bullet1, BulletBig, BulletRPG,
            BulletAutogun, BulletShotgun, BulletSniper, HeavenlyArrow, HeavenlyBlade, ShockWaveBlue, ShockWaveRed,
            Grenade, Bomb,
        });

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

    /// <summary>Arrows: the default hero's shell, and the elf's.</summary>
    public PoolComponents<Shell> Arrows { get; } = new();

    /// <summary>The skeleton's bone arrows.</summary>
    public PoolComponents<Shell> UndeadArrows { get; } = new();

    /// <summary>The wizard's magic balls, and the magic rain's.</summary>
    public PoolComponents<Shell> MagicBalls { get; } = new();

    /// <summary>The magic assistant's soft magic balls.</summary>
    public PoolComponents<Shell> MagicBallsSoft { get; } = new();

    /// <summary>Streaks of light; nothing in the game fires them yet.</summary>
    public PoolComponents<Shell> LightTrails { get; } = new();

    /// <summary>The jester's junk.</summary>
    public PoolComponents<Shell> RandomTrash { get; } = new();

    /// <summary>The medic's pistol bullets.</summary>
    public PoolComponents<Shell> Bullet1 { get; } = new();

    /// <summary>The general's big bullets.</summary>
    public PoolComponents<Shell> BulletBig { get; } = new();

    /// <summary>The terrorist's rockets.</summary>
    public PoolComponents<Shell> BulletRPG { get; } = new();

    /// <summary>Automatic gun bullets: the jungle commando, the mercenary, the simple soldier, the special fighter.</summary>
    public PoolComponents<Shell> BulletAutogun { get; } = new();

    /// <summary>The training soldier's shotgun charges.</summary>
    public PoolComponents<Shell> BulletShotgun { get; } = new();

    /// <summary>The sniper's rounds.</summary>
    public PoolComponents<Shell> BulletSniper { get; } = new();

    /// <summary>The heavenly arrow's and the hail of arrows' golden arrows.</summary>
    public PoolComponents<Shell> HeavenlyArrow { get; } = new();

    /// <summary>The hail of blades' blades.</summary>
    public PoolComponents<Shell> HeavenlyBlade { get; } = new();

    /// <summary>The shock wave ability's blue waves.</summary>
    public PoolComponents<Shell> ShockWaveBlue { get; } = new();

    /// <summary>The splash ability's red waves.</summary>
    public PoolComponents<Shell> ShockWaveRed { get; } = new();

    /// <summary>The grenade ability's grenades.</summary>
    public PoolComponents<Shell> Grenade { get; } = new();

    /// <summary>The bomb ability's bombs.</summary>
    public PoolComponents<Shell> Bomb { get; } = new();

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

    /// <summary>The shell pools in the order Init fills them.</summary>
    public IReadOnlyList<PoolComponents<Shell>> ShellPools => _shellPools;

    /// <summary>The effect pools in the order Init fills them.</summary>
    public IReadOnlyList<PoolParticleObjects> EffectPools => _effectPools;

    // Tweens a level plays besides the flying icons' at the most, all told.
    private const int OtherTweens = 64;

    // Routines a level runs at once at the most: a hit flash and an arming for each part of the rings in
    // play, a life clock and a put-away delay for each shell in flight, the traps of the turning rings and the
    // screens' own. The tallest towers run about two hundred; records outlive scenes, so this is made once.
    private const int RoutinesAtOnce = 400;

    /// <summary>
    /// Makes the flying-icon pool hold at least <paramref name="icons"/> copies, with their tweens: called
    /// while a level loads, once it knows how many icons it can send.
    /// </summary>
    public void ReserveIcons(int icons)
    {
        AnimatedAddCurrency.Reserve(icons);
        WarmIconTweens();
    }

    // Every flying icon plays a sequence of three tweens: the whole pool flying at once, with room for the
    // level's other tweens (streak labels, bars, screens), takes them all from the runner's pools.
    private void WarmIconTweens()
    {
        var icons = AnimatedAddCurrency.ListOfObjects.Count;
        World.Tweens.Warm((icons * 3) + OtherTweens, icons + OtherTweens);
    }

    public override void Init()
    {
        var scene = GameObject.Scene;
        Helix.Bind(scene);
        Helix.AddObjectsToPool();
        AnimatedAddCurrency.Bind(scene);
        AnimatedAddCurrency.AddObjectsToPool();

        WarmIconTweens();
        World.Routines.Warm(RoutinesAtOnce);
        for (var i = 0; i < _shellPools.Count; i++)
        {
            // A scene that fires no shells may leave their pools empty; taking a shell from one is the error then.
            _shellPools[i].Bind(scene);
            if (_shellPools[i].Template is not null)
            {
                _shellPools[i].AddObjectsToPool();
            }
        }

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
