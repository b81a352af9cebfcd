/*
 * Loads authored content into the settings that InitializeLevel later reads to choose a level's
 * shape, pattern, gradient and traps. Lists, gradients and traps are replaced whole, while shape
 * records are edited in place. No level is computed here, so calling it afterwards would not redo
 * the choices already made.
 */
namespace Ringfall.Game.Tower;

public sealed partial class LevelRules
{
    /// <summary>
    /// Takes the authored values: band lists, sample gradients, trap rules, and where given the gap between
    /// rings and each shape's geometry. Everything else keeps its value. Runs before <see cref="InitializeLevel"/>.
    /// </summary>
    public void ApplyContent(LevelRulesContent content)
    {
        ArgumentNullException.ThrowIfNull(content);

        // The elements are enums, so a shallow clone is a full copy: changing these lists leaves
        // the content reusable for another level.
        BeginLevelsGenerationTypes = (LevelHelixType[])content.Begin.Shapes.Clone();
        MiddleLevelsGenerationTypes = (LevelHelixType[])content.Middle.Shapes.Clone();
        HighLevelsGenerationTypes = (LevelHelixType[])content.High.Shapes.Clone();
        BeginLevelsGenerationStates = (LevelHelixGenerationState[])content.Begin.Patterns.Clone();
        MiddleLevelsGenerationStates = (LevelHelixGenerationState[])content.Middle.Patterns.Clone();
        HighLevelsGenerationStates = (LevelHelixGenerationState[])content.High.Patterns.Clone();

        var gradients = new Gradient[content.SampleGradients.Count];
        for (var i = 0; i < gradients.Length; i++)
        {
            gradients[i] = content.SampleGradients[i].ToGradient();
        }

        // An empty list is accepted; InitializeLevel then logs an error and keeps the default
        // gradient.
        SampleGradients = gradients;

        DynamicChangingHelix = content.DynamicChangingHelix.ToTrap();
        FastRotationHelix = content.FastRotationHelix.ToTrap();
        DenseHelixGeneration = content.DenseHelixGeneration.ToTrap();
        FatHelixGeneration = content.FatHelixGeneration.ToTrap();
        ConsistentlyChangingHelixGeneration = content.ConsistentlyChangingHelixGeneration.ToTrap();
        RevertRotationHelix = content.RevertRotationHelix.ToTrap();

        // Null keeps the current gap, whereas an authored 0 is applied.
        if (content.DistanceBetweenHelix is { } gap)
        {
            DistanceBetweenHelix = gap;
        }

        foreach (var (type, geometry) in content.Shapes)
        {
            // This is the live record, so its template and spawn positions survive; an undefined
            // shape throws, leaving earlier assignments in place.
            var shape = PropertiesOf(type);
            shape.HelixPartHeight = geometry.HelixPartHeight;
            shape.AmountOfHelixPartsToSpawn = geometry.AmountOfHelixPartsToSpawn;
            shape.RadiusSpawnHelixParts = geometry.RadiusSpawnHelixParts;
        }
    }
}
