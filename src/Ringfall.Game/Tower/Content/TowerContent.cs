namespace Ringfall.Game.Tower.Content;

/// <summary>
/// The authored look and tuning of the tower from content/tower.json: colours, the cut of every ring shape,
/// spikes, ornaments, health bars, debris, the finish platform and the menu stand.
/// </summary>
public sealed class TowerContent
{
    public const string FileName = "tower.json";

    public required WorldLookSettings WorldManager { get; init; }

    public required WorldFlowSettings WorldController { get; init; }

    /// <summary>Factor and direction of every ring's turning.</summary>
    public required float RotationMultiplier { get; init; }

    public required IReadOnlyDictionary<LevelHelixType, RingShapeSettings> Shapes { get; init; }

    /// <summary>Damage stages of a part, intact first.</summary>
    public required int DamageStages { get; init; }

    public required SpikeSettings Spikes { get; init; }

    public required OrnamentSettings Ornaments { get; init; }

    public required HealthBarSettings HealthBar { get; init; }

    public required DebrisSettings Debris { get; init; }

    public required FinishSettings Finish { get; init; }

    public required StandSettings Stand { get; init; }

    /// <summary>Reads tower.json from a content folder (the world's <c>ContentDirectory</c>).</summary>
    public static TowerContent LoadFromDirectory(string contentDirectory) => Load(Path.Combine(contentDirectory, FileName));

    /// <summary>Reads and checks a tower file; a bad file throws <see cref="ContentException"/> naming the field.</summary>
    public static TowerContent Load(string path)
    {
        var text = ContentFile.ReadText(path);

        return Parse(text, path);
    }

    /// <summary>Reads the JSON text of a tower file; <paramref name="source"/> names it in errors.</summary>
    public static TowerContent Parse(string json, string source = FileName) => TowerContentReader.Read(json, source);
}
