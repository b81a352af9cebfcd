using System.Globalization;
using System.Text.Json;

namespace Ringfall.Game.Tower;

/// <summary>Turns the JSON of levels.json into <see cref="LevelRulesContent"/>, naming the field of every fault.</summary>
internal sealed class LevelRulesContentReader
{
    private static readonly string[] RootFields = { "distanceBetweenHelix", "bands", "shapeGeometry", "sampleGradients", "traps" };
    private static readonly string[] BandNames = { "begin", "middle", "high" };
    private static readonly string[] BandFields = { "shapes", "patterns" };
    private static readonly string[] ShapeFields = { "helixPartHeight", "amountOfHelixPartsToSpawn", "radiusSpawnHelixParts" };
    private static readonly string[] GradientFields = { "colorKeys", "alphaKeys" };
    private static readonly string[] ColorKeyFields = { "color", "time" };
    private static readonly string[] AlphaKeyFields = { "alpha", "time" };
    private static readonly string[] TrapNames =
    {
        "dynamicChangingHelix", "fastRotationHelix", "denseHelixGeneration",
        "fatHelixGeneration", "consistentlyChangingHelixGeneration", "revertRotationHelix",
    };

    private static readonly string[] TrapFields = { "minLevelForGeneration", "minChance", "stepChance", "maxChance" };

    // Gradient keys beyond this are a typo, not a design.
    private const int MaxGradientKeys = 8;

    private readonly string _source;

    public LevelRulesContentReader(string source)
    {
        _source = source;
    }

    public LevelRulesContent Read(JsonElement root)
    {
        ExpectObject(root, "(top level)", RootFields);
        var bands = Required(root, "bands", "bands");
        ExpectObject(bands, "bands", BandNames);
        var traps = Required(root, "traps", "traps");
        ExpectObject(traps, "traps", TrapNames);

        float? gap = null;
        if (root.TryGetProperty("distanceBetweenHelix", out var gapElement))
        {
            gap = Number(gapElement, "distanceBetweenHelix", 0f, 100f);
        }

        return new LevelRulesContent
        {
            Begin = Band(Required(bands, "begin", "bands.begin"), "bands.begin"),
            Middle = Band(Required(bands, "middle", "bands.middle"), "bands.middle"),
            High = Band(Required(bands, "high", "bands.high"), "bands.high"),
            SampleGradients = Gradients(Required(root, "sampleGradients", "sampleGradients"), "sampleGradients"),
            DynamicChangingHelix = Trap(traps, TrapNames[0]),
            FastRotationHelix = Trap(traps, TrapNames[1]),
            DenseHelixGeneration = Trap(traps, TrapNames[2]),
            FatHelixGeneration = Trap(traps, TrapNames[3]),
            ConsistentlyChangingHelixGeneration = Trap(traps, TrapNames[4]),
            RevertRotationHelix = Trap(traps, TrapNames[5]),
            DistanceBetweenHelix = gap,
            Shapes = root.TryGetProperty("shapeGeometry", out var shapes) ? ShapeTable(shapes, "shapeGeometry") : new Dictionary<LevelHelixType, HelixShapeContent>(),
        };
    }

    private LevelBandContent Band(JsonElement band, string path)
    {
        ExpectObject(band, path, BandFields);
        return new LevelBandContent(
            EnumList<LevelHelixType>(Required(band, "shapes", path + ".shapes"), path + ".shapes", "ring shape"),
            EnumList<LevelHelixGenerationState>(Required(band, "patterns", path + ".patterns"), path + ".patterns", "ring pattern"));
    }

    private Dictionary<LevelHelixType, HelixShapeContent> ShapeTable(JsonElement shapes, string path)
    {
        if (shapes.ValueKind != JsonValueKind.Object)
        {
            throw Fault(path, "must be an object of shape name to geometry");
        }

        var table = new Dictionary<LevelHelixType, HelixShapeContent>();
        foreach (var entry in shapes.EnumerateObject())
        {
            var entryPath = path + "." + entry.Name;
            var type = EnumName<LevelHelixType>(entry.Name, entryPath, "ring shape");
            ExpectObject(entry.Value, entryPath, ShapeFields);
            table[type] = new HelixShapeContent(
                Number(Required(entry.Value, "helixPartHeight", entryPath + ".helixPartHeight"), entryPath + ".helixPartHeight", 0.01f, 100f),
                Integer(Required(entry.Value, "amountOfHelixPartsToSpawn", entryPath + ".amountOfHelixPartsToSpawn"), entryPath + ".amountOfHelixPartsToSpawn", 2, 64),
                Number(Required(entry.Value, "radiusSpawnHelixParts", entryPath + ".radiusSpawnHelixParts"), entryPath + ".radiusSpawnHelixParts", 0.01f, 100f));
        }

        return table;
    }

    private GradientContent[] Gradients(JsonElement list, string path)
    {
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw Fault(path, "must be a non-empty list of gradients");
        }

        var result = new GradientContent[list.GetArrayLength()];
        var i = 0;
        foreach (var gradient in list.EnumerateArray())
        {
            var gradientPath = path + "[" + i + "]";
            ExpectObject(gradient, gradientPath, GradientFields);
            var colorKeys = KeyList(Required(gradient, "colorKeys", gradientPath + ".colorKeys"), gradientPath + ".colorKeys");
            var colors = new GradientColorKey[colorKeys.GetArrayLength()];
            var k = 0;
            foreach (var key in colorKeys.EnumerateArray())
            {
                var keyPath = gradientPath + ".colorKeys[" + k + "]";
                ExpectObject(key, keyPath, ColorKeyFields);
                colors[k++] = new GradientColorKey(Colour(Required(key, "color", keyPath + ".color"), keyPath + ".color"), Time(key, keyPath));
            }

            GradientAlphaKey[] alphas;
            if (gradient.TryGetProperty("alphaKeys", out var alphaKeys))
            {
                KeyList(alphaKeys, gradientPath + ".alphaKeys");
                alphas = new GradientAlphaKey[alphaKeys.GetArrayLength()];
                k = 0;
                foreach (var key in alphaKeys.EnumerateArray())
                {
                    var keyPath = gradientPath + ".alphaKeys[" + k + "]";
                    ExpectObject(key, keyPath, AlphaKeyFields);
                    alphas[k++] = new GradientAlphaKey(Number(Required(key, "alpha", keyPath + ".alpha"), keyPath + ".alpha", 0f, 1f), Time(key, keyPath));
                }
            }
            else
            {
                // Tower colours are opaque unless a gradient says otherwise.
                alphas = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) };
            }

            result[i++] = new GradientContent(colors, alphas);
        }

        return result;
    }

    private JsonElement KeyList(JsonElement list, string path)
    {
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() is < 1 or > MaxGradientKeys)
        {
            throw Fault(path, "must be a list of 1 to " + MaxGradientKeys + " keys");
        }

        return list;
    }

    private float Time(JsonElement key, string keyPath) =>
        Number(Required(key, "time", keyPath + ".time"), keyPath + ".time", 0f, 1f);

    private Color Colour(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fault(path, "must be a colour text such as \"#33CCFF\"");
        }

        try
        {
            return Color.FromHex(value.GetString()!);
        }
        catch (FormatException e)
        {
            throw Fault(path, e.Message);
        }
    }

    private TrapChanceContent Trap(JsonElement traps, string name)
    {
        var path = "traps." + name;
        var trap = Required(traps, name, path);
        ExpectObject(trap, path, TrapFields);
        var minLevel = Integer(Required(trap, "minLevelForGeneration", path + ".minLevelForGeneration"), path + ".minLevelForGeneration", 1, int.MaxValue);
        var minChance = Number(Required(trap, "minChance", path + ".minChance"), path + ".minChance", 0f, 100f);
        var stepChance = Number(Required(trap, "stepChance", path + ".stepChance"), path + ".stepChance", 0f, 100f);
        var maxChance = Number(Required(trap, "maxChance", path + ".maxChance"), path + ".maxChance", 0f, 100f);
        if (maxChance < minChance)
        {
            throw Fault(path + ".maxChance", "is " + Text(maxChance) + ", below minChance " + Text(minChance));
        }

        return new TrapChanceContent(minLevel, minChance, stepChance, maxChance);
    }

    private T[] EnumList<T>(JsonElement list, string path, string what)
        where T : struct, Enum
    {
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw Fault(path, "must be a non-empty list of " + what + " names (" + string.Join(", ", Enum.GetNames<T>()) + ")");
        }

        var result = new T[list.GetArrayLength()];
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var itemPath = path + "[" + i + "]";
            if (item.ValueKind != JsonValueKind.String)
            {
                throw Fault(itemPath, "must be a " + what + " name");
            }

            result[i++] = EnumName<T>(item.GetString()!, itemPath, what);
        }

        return result;
    }

    private T EnumName<T>(string name, string path, string what)
        where T : struct, Enum
    {
        // Names only: a number would slip past the enum's declared values.
        if (Enum.IsDefined(typeof(T), name) && Enum.TryParse<T>(name, ignoreCase: false, out var value))
        {
            return value;
        }

        throw Fault(path, "\"" + name + "\" is not a " + what + " (" + string.Join(", ", Enum.GetNames<T>()) + ")");
    }

    private float Number(JsonElement value, string path, float min, float max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            throw Fault(path, "must be a number");
        }

        if (number < min || number > max)
        {
            throw Fault(path, "is " + Text(number) + ", outside " + Text(min) + " to " + Text(max));
        }

        return number;
    }

    private int Integer(JsonElement value, string path, int min, int max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Fault(path, "must be a whole number");
        }

        if (number < min || number > max)
        {
            throw Fault(path, "is " + number + ", outside " + min + " to " + max);
        }

        return number;
    }

    private JsonElement Required(JsonElement parent, string name, string path)
    {
        if (!parent.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            throw Fault(path, "is missing");
        }

        return value;
    }

    private void ExpectObject(JsonElement element, string path, string[] knownFields)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fault(path, "must be an object");
        }

        foreach (var field in element.EnumerateObject())
        {
            if (Array.IndexOf(knownFields, field.Name) < 0)
            {
                var where = path == "(top level)" ? field.Name : path + "." + field.Name;
                throw Fault(where, "is not a known field (expected " + string.Join(", ", knownFields) + ")");
            }
        }
    }

    private ContentException Fault(string path, string problem) => new(_source + ": " + path + " " + problem);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
