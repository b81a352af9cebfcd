using Ringfall.Engine.Core;
using Ringfall.Engine.Hosting;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tower;
using Ringfall.Game.Tower.Content;
using Ringfall.Game.Tower.Templates;

namespace Ringfall.Game.Tests.Tower;

/// <summary>
/// A headless level scene with the tower's managers and the shipped content: level rules, the world flow and
/// its look. Tests pick the level's rules (or pin them) before building the tower with <see cref="Build"/>.
/// </summary>
internal sealed class TowerFixture : IDisposable
{
    private static TowerKit? _kit;
    private static LevelRulesContent? _rules;

    public TowerFixture()
    {
        ResetSingletons();
        Host = new GameHost(HostParts.Headless(contentDirectory: ContentDirectory));
        Level = Host.World.CreateObject("Level").AddComponent<LevelController>();
        Level.ApplyContent(Rules);
        var rings = Host.World.CreateObject("Helixes");
        var pools = Host.World.CreateObject("PoolManager").AddComponent<PoolManager>(p =>
        {
            p.Helix.Parent = rings.Transform;
            TowerScene.SetUpHelixPool(p.Helix, Kit);
        });
        World = TowerScene.SetUpLevel(Host.World.Scenes.ActiveScene, Kit, Level);
        World.Rings = pools.Helix;
        World.Hero = Hero;
        Manager = WorldManager.Instance;
    }

    public static string ContentDirectory => Path.Combine(RepositoryRoot, "content");

    /// <summary>One kit for every test: its meshes are built once.</summary>
    public static TowerKit Kit => _kit ??= new TowerKit(TowerContent.LoadFromDirectory(ContentDirectory));

    public static LevelRulesContent Rules => _rules ??= LevelRulesContent.LoadFromDirectory(ContentDirectory);

    public GameHost Host { get; }

    public LevelController Level { get; }

    public WorldController World { get; }

    public WorldManager Manager { get; }

    /// <summary>The hero the tower sees; alive and idle until a test says otherwise.</summary>
    public TestHero Hero { get; } = new();

    public List<Helix> Rings => World.HelixListOnLevel;

    /// <summary>Computes the rules of <paramref name="level"/> the way the level start does (seed first).</summary>
    public TowerFixture Initialize(int level)
    {
        Utilities.SetLevelSeed(level);
        Level.InitializeLevel(level);
        return this;
    }

    /// <summary>Every trap chance 0, so no ring turns special.</summary>
    public TowerFixture NoTraps()
    {
        foreach (var trap in new[]
        {
            Level.DynamicChangingHelix, Level.FastRotationHelix, Level.DenseHelixGeneration,
            Level.FatHelixGeneration, Level.ConsistentlyChangingHelixGeneration, Level.RevertRotationHelix,
        })
        {
            trap.Chance = 0f;
        }

        return this;
    }

    /// <summary>Pins the running pattern's normal parts (a long run, so every ring gets them).</summary>
    public TowerFixture Pattern(params int[] normalParts)
    {
        Level.AmountHelixGeneretionOnCurrentState = 1000;
        Level.ListOfIndexesNormalZoneHelix.Clear();
        Level.ListOfIndexesNormalZoneHelix.AddRange(normalParts);
        return this;
    }

    public TowerFixture Build()
    {
        World.InitializeWorld();
        return this;
    }

    /// <summary>Runs frames of 1/60 s for about <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => ResetSingletons();

    // A fresh process for every fixture: managers, the published shape and the static events start over.
    private static void ResetSingletons() => ProcessState.Reset();

    private static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ringfall.sln")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("Ringfall.sln not found above " + AppContext.BaseDirectory);
        }
    }
}
