namespace Ringfall.Game.Tower;

/// <summary>
/// The authored level rules from content/levels.json: per band the ring shapes and patterns, the sample
/// gradients of the tower, each trap kind's chance rule, and optionally the gap between rings and the
/// geometry of each shape. <see cref="Load"/> checks everything once; a bad file is an
/// <see cref="ContentException"/> naming the file and the field.
/// </summary>
public sealed class LevelRulesContent
{
    public const string FileName = "levels.json";

    public required LevelBandContent Begin { get; init; }

    public required LevelBandContent Middle { get; init; }

    public required LevelBandContent High { get; init; }

    public required IReadOnlyList<GradientContent> SampleGradients { get; init; }

    public required TrapChanceContent DynamicChangingHelix { get; init; }

    public required TrapChanceContent FastRotationHelix { get; init; }

    public required TrapChanceContent DenseHelixGeneration { get; init; }

    public required TrapChanceContent FatHelixGeneration { get; init; }

    public required TrapChanceContent ConsistentlyChangingHelixGeneration { get; init; }

    public required TrapChanceContent RevertRotationHelix { get; init; }

    /// <summary>The gap between rings; null keeps the rules' own value.</summary>
    public float? DistanceBetweenHelix { get; init; }

    /// <summary>Geometry per shape; shapes not listed keep the default geometry.</summary>
    public IReadOnlyDictionary<LevelHelixType, HelixShapeContent> Shapes { get; init; } = new Dictionary<LevelHelixType, HelixShapeContent>();

    /// <summary>Reads levels.json from a content folder (the world's <c>ContentDirectory</c>).</summary>
    public static LevelRulesContent LoadFromDirectory(string contentDirectory) => Load(Path.Combine(contentDirectory, FileName));

    /// <summary>Reads and checks a level rules file.</summary>
    public static LevelRulesContent Load(string path)
    {
        var json = ContentFile.ReadText(path);

        return Parse(json, path);
    }

    /// <summary>Checks level rules given as text; <paramref name="sourceName"/> names them in errors.</summary>
    public static LevelRulesContent Parse(string json, string sourceName)
    {
        using var document = ContentFile.ParseJson(json, sourceName, allowTrailingCommas: true);
        return LevelRulesContentReader.Read(new ContentFields(sourceName, string.Empty, document.RootElement));
    }
}
