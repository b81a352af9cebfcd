using Ringfall.Game.Core;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Tower;

/// <summary>
/// The shared look of the level's tower: the part material, the death-zone colour, the finish platform
/// template and the central column, which takes the colour of the background as the player goes down.
/// </summary>
public sealed class WorldManager : MonoSingleton<WorldManager>
{
    /// <summary>Colour of death parts.</summary>
    public Color deathZoneColor { get; set; } = new(0.43f, 0.06f, 0.09f);

    /// <summary>The platform placed under the last ring.</summary>
    public Template? helixFinishTemplate { get; set; }

    /// <summary>The material every part starts from (each part draws with its own copy).</summary>
    public Material helixPartMaterial { get; set; } = new(Color.White, "HelixPart");

    /// <summary>The renderer of the tower's central column.</summary>
    public MeshRenderer? CylinderRenderer { get; set; }

    /// <summary>How far the column reaches above the top ring and below the finish platform.</summary>
    public float ColumnOverhang { get; set; } = 6f;

    /// <summary>Every frame the column takes the backdrop's colour at the tower's progress, keeping its own alpha.</summary>
    protected override void Update()
    {
        if (CylinderRenderer is null || CylinderRenderer.IsDestroyed || !CameraEffects.HasInstance)
        {
            return;
        }

        var effects = CameraEffects.Instance;
        var material = CylinderRenderer.Material;
        material.Color = effects.CurrentCamGradient.Evaluate(effects.EvaluateVal) with { A = material.Color.A };
    }

    /// <summary>Stretches the column from above the top ring at <paramref name="topRing"/> down past the finish at <paramref name="finish"/>.</summary>
    public void FitColumn(float topRing, float finish)
    {
        if (CylinderRenderer is null)
        {
            return;
        }

        var top = topRing + ColumnOverhang;
        var bottom = finish - ColumnOverhang;
        var column = CylinderRenderer.Transform;
        var height = MathF.Max(top - bottom, 0.01f);
        column.LocalPosition = new Vector3(0f, (top + bottom) * 0.5f, 0f);

        // The column mesh is one unit tall.
        column.LocalScale = column.LocalScale with { Y = height };
    }
}
