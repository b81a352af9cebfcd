using System.Text.Json;
using System.Text.Json.Nodes;
using Ringfall.Game.Core;

namespace Ringfall.Game.Tower;

/// <summary>
/// Describes the tower of a level as play builds it, read back as one JSON object. The level rules are run
/// and drawn in the order of a level start (level seed, level rules, then each ring's trap rolls, pattern and
/// place, as the tower builder makes them), without building the scene: no objects, meshes or physics bodies.
/// One describer keeps the authored rules between levels.
/// </summary>
public sealed class LevelDescription
{
    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly LevelRulesContent _rules;

    public LevelDescription(LevelRulesContent rules)
    {
        _rules = rules;
    }

    /// <summary>Reads levels.json from a content folder.</summary>
    public static LevelDescription Load(string contentDirectory) => new(LevelRulesContent.LoadFromDirectory(contentDirectory));

    /// <summary>The tower of level <paramref name="level"/> as JSON text (one object).</summary>
    public string ToJson(int level, bool indented = false) => Describe(level).ToJsonString(indented ? Indented : Compact);

    /// <summary>The tower of level <paramref name="level"/>.</summary>
    public JsonObject Describe(int level)
    {
        if (level < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "Levels start at 1");
        }

        var rules = new LevelRules();
        rules.ApplyContent(_rules);

        // The order of the level start: seed, rules, tower.
        Utilities.SetLevelSeed(level);
        rules.InitializeLevel(level);
        var properties = rules.CurrentLevelHelixProperties!;
        var parts = properties.AmountOfHelixPartsToSpawn;
        var helixes = new JsonArray();
        for (var i = 0; i < rules.AmountHelixOnLevel; i++)
        {
            var traps = rules.DrawRingTraps();
            var state = rules.CurrentHelixGenerationState;
            var normal = new JsonArray();
            var death = new JsonArray();
            for (var j = 0; j < parts; j++)
            {
                (rules.ListOfIndexesNormalZoneHelix.Contains(j) ? normal : death).Add(j);
            }

            var place = rules.PlaceRing(properties, traps.Fat);
            helixes.Add(new JsonObject
            {
                ["index"] = i,
                ["y"] = place.Y,
                ["state"] = state.ToString(),
                ["normalParts"] = normal,
                ["deathParts"] = death,
                ["hp"] = parts > 0 ? HelixPart.StartingHealth(rules.HelixPartHP, traps.Fat, rules.FatHelixHealthModificator) : 0,
                ["fat"] = traps.Fat,
                ["dynamicChanging"] = traps.DynamicChanging,
                ["fastRotation"] = traps.FastRotation,
                ["consistentlyChanging"] = traps.ConsistentlyChanging,
                ["revertRotation"] = traps.RevertRotation,
                ["dense"] = place.Dense,
            });
        }

        return Read(level, rules, helixes);
    }

    private static JsonObject Read(int level, LevelRules rules, JsonArray helixes)
    {
        var properties = rules.CurrentLevelHelixProperties!;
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
            ["finishY"] = properties.PosToSpawnHelix.Y,
        };
    }
}
