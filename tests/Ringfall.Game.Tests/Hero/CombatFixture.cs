using Ringfall.Engine.Core;
using System.Numerics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tests.Tower;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Hero;

/// <summary>
/// A headless level with the shipped tower, every shell and effect pool of the game, and a hero standing over
/// part 6 of the top ring (straight towards −Z). The rings stand still unless a test turns them.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    /// <summary>Where the hero stands: above part 6 of the top ring, whose top face is at y 1.8.</summary>
    public static readonly Vector3 HeroSpot = new(0f, 3.5f, -4.9f);

    /// <summary>The muzzle, just below the hero.</summary>
    public static readonly Vector3 Muzzle = HeroSpot - new Vector3(0f, 0.4f, 0f);

    public CombatFixture()
    {
        (Host, Level, Pools, World) = CombatLevel.Create();
        World.Hero = TowerHero;

        var hero = Host.World.CreateObject("Hero");
        hero.Transform.Position = HeroSpot;
        Hero = hero.AddComponent<TestCombatHero>();
    }

    public GameHost Host { get; }

    public LevelController Level { get; }

    public PoolManager Pools { get; }

    public WorldController World { get; }

    public TestHero TowerHero { get; } = new();

    public TestCombatHero Hero { get; }

    public List<Helix> Rings => World.HelixListOnLevel;

    /// <summary>Part 6 of the top ring, the one under the hero.</summary>
    public HelixPart PartBelow => Rings[0].allHelixParts[6];

    /// <summary>
    /// Builds a still tower of round rings whose parts have <paramref name="hp"/> hit points, with
    /// <paramref name="normalParts"/> the ordinary parts of every ring (the rest are death parts), rings 2 apart.
    /// </summary>
    public CombatFixture Build(int hp, params int[] normalParts)
    {
        StillTower.Prepare(Level, hp, normalParts, gap: 2f);
        World.InitializeWorld();

        // The rings' first frame gives their parts their colliders.
        Host.RunFrames(1);
        return this;
    }

    /// <summary>Takes a shell from <paramref name="pool"/>, activates it at the muzzle as the hero's and shoots it down.</summary>
    public Shell Fire(PoolComponents<Shell> pool, int damage, bool punch = false, bool across = false, int acrossHits = 0)
    {
        var shell = pool.GetObject();
        shell.ParentCharacter = Hero;
        shell.Activate(Muzzle, punch, across, acrossHits, damage);
        shell.Shot(Muzzle);
        return shell;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 3f) => Host.RunUntil(condition, seconds);

    /// <summary>Runs frames of 1/60 s for about <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>The hit points of every part, ring by ring.</summary>
    public int[][] Health() => Rings.Select(r => r.allHelixParts.Select(p => p.Health).ToArray()).ToArray();

    /// <summary>The effects of <paramref name="pool"/> now playing.</summary>
    public static List<Transform> Playing(PoolParticleObjects pool) =>
        pool.ListOfObjects.Where(e => e.GameObject.ActiveSelf).Select(e => e.Transform).ToList();

    public void Dispose() => ProcessState.Reset();
}
