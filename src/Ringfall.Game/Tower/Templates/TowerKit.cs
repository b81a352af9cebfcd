using Ringfall.Game.Tower.Content;

namespace Ringfall.Game.Tower.Templates;

/// <summary>
/// Everything the tower is built from, made once from the authored values: the part of every ring shape with
/// its pieces and damage stages, the ring, the finish platform, the health bar, the column and the menu stand,
/// and the shared meshes and materials behind them. One kit serves any number of scenes and levels.
/// </summary>
public sealed class TowerKit
{
    private readonly Dictionary<LevelHelixType, RingPieceSet> _pieces = new();
    private readonly Dictionary<LevelHelixType, Template> _partTemplates = new();

    public TowerKit(TowerContent content)
    {
        Content = content;
        foreach (var type in Enum.GetValues<LevelHelixType>())
        {
            _pieces[type] = new RingPieceSet(type, content);
        }

        var spikes = content.Spikes;
        SpikeMesh = MeshBuilder.Cone(spikes.Radius / HelixPart.SpikesArmedScale, spikes.Height / HelixPart.SpikesArmedScale, 5);
        SpikeMesh.Name = "Spike";

        // Spikes grow out of the top face, so the cone stands on its base.
        SpikeMesh.Translate(new Vector3(0f, spikes.Height / HelixPart.SpikesArmedScale * 0.5f, 0f));

        var look = content.WorldManager;
        HelixPartMaterial = new Material(look.HelixPartMaterialColor, "HelixPart");
        ColumnMesh = MeshBuilder.Cylinder(look.ColumnRadius, 1f, look.ColumnSides);
        ColumnMaterial = new Material(look.ColumnColor, "Column");

        HelixTemplate = new Template("Helix", root => root.AddComponent<Helix>(h => h.RotationMultiplier = content.RotationMultiplier));
        HelixFinishTemplate = FinishTemplate.Create(content.Finish);
    }

    public TowerContent Content { get; }

    /// <summary>The ring: an empty turning object that makes its parts itself.</summary>
    public Template HelixTemplate { get; }

    public Template HelixFinishTemplate { get; }

    public Material HelixPartMaterial { get; }

    internal Mesh SpikeMesh { get; }

    internal Mesh ColumnMesh { get; }

    internal Material ColumnMaterial { get; }

    /// <summary>Reads tower.json from a content folder and makes its kit.</summary>
    public static TowerKit Load(string contentDirectory) => new(TowerContent.LoadFromDirectory(contentDirectory));

    public RingPieceSet PiecesOf(LevelHelixType shape) => _pieces[shape];

    /// <summary>The part template of a ring shape.</summary>
    public Template HelixPartTemplate(LevelHelixType shape)
    {
        if (!_partTemplates.TryGetValue(shape, out var template))
        {
            template = HelixPartTemplates.Create(this, shape);
            _partTemplates[shape] = template;
        }

        return template;
    }

    /// <summary>Gives every ring shape of the level rules its part template.</summary>
    public void ApplyTo(LevelController level)
    {
        foreach (var type in Enum.GetValues<LevelHelixType>())
        {
            level.Rules.PropertiesOf(type).HelixPartTemplate = HelixPartTemplate(type);
        }
    }
}
