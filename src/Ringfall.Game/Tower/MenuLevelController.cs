using System.Collections;
using Ringfall.Game.Core;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Tower;

/// <summary>
/// The menu's hero stand: where the hero stands, and a slow breathing of the stand's and the column's colours
/// between the background and the hero's gradient.
/// </summary>
public sealed class MenuLevelController : MonoSingleton<MenuLevelController>
{
    /// <summary>Seconds between colour steps.</summary>
    public const float ColorStepSeconds = 0.05f;

    private readonly WaitForSeconds _step = new(ColorStepSeconds);

    /// <summary>Where the hero stands in the menu.</summary>
    public Transform? PlayerSpawnPointPos { get; set; }

    /// <summary>The renderers of the stand's parts.</summary>
    public MeshRenderer[] HeroStandHelixParts { get; set; } = Array.Empty<MeshRenderer>();

    /// <summary>The renderer of the menu's column.</summary>
    public MeshRenderer? CylinderRenderer { get; set; }

    /// <summary>The world position of the hero's stand point (read when the hero is spawned in the menu).</summary>
    public Vector3 PlayerSpawnPos => PlayerSpawnPointPos?.Position ?? Transform.Position;

    /// <summary>The position along the colour cycle, 0 to 1.</summary>
    public float ColorPosition { get; private set; } = 1f;

    protected override void Start() => StartRoutine(ColorRoutine());

    private IEnumerator ColorRoutine()
    {
        var v = 1f;
        var forward = true;
        while (true)
        {
            yield return _step;
            if (forward)
            {
                v += 0.01f;
                if (v >= 1f)
                {
                    v = 1f;
                    forward = false;
                }
            }
            else
            {
                v -= 0.01f;
                if (v <= 0f)
                {
                    v = 0f;
                    forward = true;
                }
            }

            ColorPosition = v;
            Recolor(v);
        }
    }

    /// <summary>The stand and the column: a blend, by 0.3, from the camera's backdrop towards the gradient at <paramref name="v"/>.</summary>
    private void Recolor(float v)
    {
        var camera = CameraControl.Cam;
        if (camera is null || !CameraEffects.HasInstance)
        {
            return;
        }

        var color = Color.Lerp(camera.BackgroundColor, CameraEffects.Instance.CurrentCamGradient.Evaluate(v), CameraEffects.Follow);
        for (var i = 0; i < HeroStandHelixParts.Length; i++)
        {
            Paint(HeroStandHelixParts[i], color);
        }

        Paint(CylinderRenderer, color);
    }

    private static void Paint(MeshRenderer? renderer, Color color)
    {
        if (renderer is not null && !renderer.IsDestroyed)
        {
            renderer.Material.Color = color with { A = renderer.Material.Color.A };
        }
    }
}
