using System.Text.Json;
using System.Text.Json.Nodes;
using Ringfall.Game.Core;
using Ringfall.Game.Tower.Templates;

namespace Ringfall.Game.Tower;

/// <summary>
/// Describes the tower of a level as play builds it: the same scene objects and components in a headless
/// world, seeded and drawn in the same order (level seed, level rules, then the tower's own draws), read
/// back as one JSON object. One describer keeps the authored data, the built meshes and its headless world
/// between levels: making it starts the process state over (as every new host does), describing a level
/// resets nothing.
/// </summary>
public sealed class LevelDescription
{
    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly LevelRulesContent _rules;
    private readonly TowerKit _kit;
    private readonly GameHost _host;

    public LevelDescription(LevelRulesContent rules, TowerKit kit, string contentDirectory)
    {
        _rules = rules;
        _kit = kit;
        _host = new GameHost(HostParts.Headless(contentDirectory: contentDirectory));
    }

    /// <summary>Reads levels.json and tower.json from a content folder.</summary>
    public static LevelDescription Load(string contentDirectory) =>
        new(LevelRulesContent.LoadFromDirectory(contentDirectory), TowerKit.Load(contentDirectory), contentDirectory);

    /// <summary>The tower of level <paramref name="level"/> as JSON text (one object).</summary>
    public string ToJson(int level, bool indented = false) => Describe(level).ToJsonString(indented ? Indented : Compact);

    /// <summary>The tower of level <paramref name="level"/>.</summary>
    public JsonObject Describe(int level)
    {
        if (level < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "Levels start at 1");
        }

        var scene = _host.World.Scenes.ActiveScene;
        try
        {
            var rules = scene.CreateObject("Level").AddComponent<LevelController>();
            rules.ApplyContent(_rules);
            var rings = scene.CreateObject("Helixes");
            var pool = new RingCopies(scene, rings.Transform, _kit);
            var world = TowerScene.SetUpLevel(scene, _kit, rules);
            world.Rings = pool;

            // The order of the level start: seed, rules, tower.
            Utilities.SetLevelSeed(level);
            rules.InitializeLevel(level);
            world.InitializeWorld();
            return Read(level, rules, world);
        }
        finally
        {
            // The scene's managers go with their objects, so the next level's can register.
            for (var i = scene.Roots.Count - 1; i >= 0; i--)
            {
                _host.World.DestroyImmediate(scene.Roots[i]);
            }

            // One empty frame lets the world finish with them, as play's frames do, so nothing piles up from level to level.
            _host.Frame(GameHost.HeadlessDelta);
        }
    }

    private static JsonObject Read(int level, LevelController rules, WorldController world)
    {
        var properties = LevelController.CurrentLevelHelixProperties!;
        var helixes = new JsonArray();
        var list = world.HelixListOnLevel;
        for (var i = 0; i < list.Count; i++)
        {
            var helix = list[i];
            var normal = new JsonArray();
            var death = new JsonArray();
            for (var j = 0; j < helix.allHelixParts.Count; j++)
            {
                (helix.allHelixParts[j].IsDeath ? death : normal).Add(j);
            }

            helixes.Add(new JsonObject
            {
                ["index"] = i,
                ["y"] = helix.Transform.Position.Y,
                ["state"] = helix.GenerationState.ToString(),
                ["normalParts"] = normal,
                ["deathParts"] = death,
                ["hp"] = helix.allHelixParts.Count > 0 ? helix.allHelixParts[0].Health : 0,
                ["fat"] = helix.IsFat,
                ["dynamicChanging"] = helix.IsDynamicChangingParts,
                ["fastRotation"] = helix.IsFastRotation,
                ["consistentlyChanging"] = helix.IsConsistentlyChanging,
                ["revertRotation"] = helix.IsRevertRotation,
                ["dense"] = helix.IsDense,
            });
        }

        return new JsonObject
        {
            ["level"] = level,
            ["phase"] = rules.IsIncreasingDifficult ? "increasing" : "reducing",
            ["decorated"] = rules.IsDecoratedHelix,
            ["rings"] = rules.AmountHelixOnLevel,
            ["partHp"] = rules.HelixPartHP,
            ["deathZoneProportion"] = rules.CurrentPropotionDeathZones,
            ["rotationSpeed"] = rules.SpeedRotationHelix,
            ["shape"] = rules.CurrentHelixType.ToString(),
            ["partsPerRing"] = properties.AmountOfHelixPartsToSpawn,
            ["trapChances"] = new JsonObject
            {
                ["dynamicChanging"] = rules.DynamicChangingHelix.Chance,
                ["fastRotation"] = rules.FastRotationHelix.Chance,
                ["dense"] = rules.DenseHelixGeneration.Chance,
                ["fat"] = rules.FatHelixGeneration.Chance,
                ["consistentlyChanging"] = rules.ConsistentlyChangingHelixGeneration.Chance,
                ["revertRotation"] = rules.RevertRotationHelix.Chance,
            },
            ["helixes"] = helixes,
            ["finishY"] = world.FinishPlatform?.Transform.Position.Y ?? properties.PosToSpawnHelix.Y,
        };
    }
}
