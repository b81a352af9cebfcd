/*
 * Builds the level rules from parsed JSON, working down from the root object, with a helper each
 * for bands, traps, gradients and shape geometry. Each object is narrowed with Only to the keys it
 * may hold, and numeric fields are read with their limits beside their names. Nothing is kept
 * between calls, and an exception from any step ends the read, so a caller gets complete rules or
 * none.
 */
using System.Globalization;

namespace Ringfall.Game.Tower;

/// <summary>Turns the JSON of levels.json into <see cref="LevelRulesContent"/>, naming the field of every fault.</summary>
internal static class LevelRulesContentReader
{
    /// <summary>
    /// Order matters: Read picks each trap by its index here, so moving an entry without changing
    /// Read would load one trap's chances into another. The array also serves as the list of keys
    /// allowed under "traps".
    /// </summary>
    private static readonly string[] TrapNames =
    {
        "dynamicChangingHelix", "fastRotationHelix", "denseHelixGeneration",
        "fatHelixGeneration", "consistentlyChangingHelixGeneration", "revertRotationHelix",
    };

    // Gradient keys beyond this are a typo, not a design.
    private const int MaxGradientKeys = 8;

    /// <summary>
    /// Bands, traps and gradients are read unconditionally. The ring gap and the shape geometry are
    /// read just when their key is present; otherwise they become null and an empty table.
    /// </summary>
    public static LevelRulesContent Read(ContentFields root)
    {
        root.Only("distanceBetweenHelix", "bands", "shapeGeometry", "sampleGradients", "traps");
        var bands = root.Object("bands").Only("begin", "middle", "high");
        var traps = root.Object("traps").Only(TrapNames);
        return new LevelRulesContent
        {
            Begin = Band(bands.Object("begin")),
            Middle = Band(bands.Object("middle")),
            High = Band(bands.Object("high")),
            SampleGradients = Gradients(root),
            DynamicChangingHelix = Trap(traps.Object(TrapNames[0])),
            FastRotationHelix = Trap(traps.Object(TrapNames[1])),
            DenseHelixGeneration = Trap(traps.Object(TrapNames[2])),
            FatHelixGeneration = Trap(traps.Object(TrapNames[3])),
            ConsistentlyChangingHelixGeneration = Trap(traps.Object(TrapNames[4])),
            RevertRotationHelix = Trap(traps.Object(TrapNames[5])),
            DistanceBetweenHelix = root.Has("distanceBetweenHelix") ? root.Float("distanceBetweenHelix", 0f, 100f) : null,
            Shapes = root.Has("shapeGeometry") ? ShapeTable(root) : new Dictionary<LevelHelixType, HelixShapeContent>(),
        };
    }

    /// <summary>
    /// Arguments run left to right, so Only checks the band's keys before either list is read.
    /// </summary>
    private static LevelBandContent Band(ContentFields band) => new(
        band.Only("shapes", "patterns").Enums<LevelHelixType>("shapes"),
        band.Enums<LevelHelixGenerationState>("patterns"));

    private static Dictionary<LevelHelixType, HelixShapeContent> ShapeTable(ContentFields root)
    {
        var table = new Dictionary<LevelHelixType, HelixShapeContent>();
        foreach (var (name, shape) in root.Entries("shapeGeometry"))
        {
            // The entry's key is itself the shape name, so it is parsed as an enum under the
            // entry's own path. Assignment through the indexer means a second key resolving to the
            // same shape would replace the first, not throw.
            table[shape.EnumNamed<LevelHelixType>(shape.Path, name)] = new HelixShapeContent(
                shape.Only("helixPartHeight", "amountOfHelixPartsToSpawn", "radiusSpawnHelixParts").Float("helixPartHeight", 0.01f, 100f),
                shape.Int("amountOfHelixPartsToSpawn", 2, 64),
                shape.Float("radiusSpawnHelixParts", 0.01f, 100f));
        }

        return table;
    }

    private static GradientContent[] Gradients(ContentFields root)
    {
        // At least one gradient is required; the upper limit is left open.
        var list = root.Items("sampleGradients", 1, int.MaxValue);
        var result = new GradientContent[list.Count];
        for (var i = 0; i < result.Length; i++)
        {
            // The element is wrapped with its own path, so a fault points at that gradient and not
            // at the whole list.
            var gradient = root.At(list[i].Path, list[i].Element).Only("colorKeys", "alphaKeys");
            var colorKeys = gradient.Items("colorKeys", 1, MaxGradientKeys);
            var colors = new GradientColorKey[colorKeys.Count];
            for (var k = 0; k < colors.Length; k++)
            {
                var key = gradient.At(colorKeys[k].Path, colorKeys[k].Element).Only("color", "time");
                colors[k] = new GradientColorKey(key.Parsed("color", "a colour text such as \"#33CCFF\"", Color.FromHex), key.Float("time", 0f, 1f));
            }

            // Tower colours are opaque unless a gradient says otherwise.
            var alphas = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) };
            // A given list replaces both default keys instead of adding to them: a single key of
            // alpha 0.5 leaves an array of just that key.
            if (gradient.Has("alphaKeys"))
            {
                var alphaKeys = gradient.Items("alphaKeys", 1, MaxGradientKeys);
                alphas = new GradientAlphaKey[alphaKeys.Count];
                for (var k = 0; k < alphas.Length; k++)
                {
                    var key = gradient.At(alphaKeys[k].Path, alphaKeys[k].Element).Only("alpha", "time");
                    alphas[k] = new GradientAlphaKey(key.Float("alpha", 0f, 1f), key.Float("time", 0f, 1f));
                }
            }

            result[i] = new GradientContent(colors, alphas);
        }

        return result;
    }

    private static TrapChanceContent Trap(ContentFields trap)
    {
        var minLevel = trap.Only("minLevelForGeneration", "minChance", "stepChance", "maxChance").Int("minLevelForGeneration", 1);
        var minChance = trap.Float("minChance", 0f, 100f);
        var stepChance = trap.Float("stepChance", 0f, 100f);
        var maxChance = trap.Float("maxChance", 0f, 100f);
        // The limits above check each number alone; this compares the pair. With minChance 30 and
        // maxChance 20 it throws, while equal values pass and give a constant chance range.
        if (maxChance < minChance)
        {
            throw trap.Fail(trap.Path + ".maxChance", "is " + Text(maxChance) + ", below minChance " + Text(minChance));
        }

        return new TrapChanceContent(minLevel, minChance, stepChance, maxChance);
    }

    /// <summary>
    /// Invariant culture keeps the decimal point in messages, so 12.5 reads as it does in the JSON
    /// on any machine.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
