using System.Collections;
using Ringfall.Game.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Effects;

/// <summary>
/// The camera's backdrop: in a level it drifts along a random gradient with the share of rings broken, from
/// the gradient's start at the top of the tower to its end at the finish; in the menu it cycles every
/// 7.5 s through the equipped hero's own gradient. The tower's column, the parts' hit flash and the menu
/// stand read the same gradient, so everything shares one palette.
/// </summary>
public sealed class CameraEffects : MonoSingleton<CameraEffects>
{
    /// <summary>Seconds of one pass through the menu gradient.</summary>
    public const float MenuCycleSeconds = 7.5f;

    /// <summary>Share of the way to the gradient's colour the backdrop closes every frame.</summary>
    public const float Follow = 0.3f;

    private readonly GradientColorKey[] _menuGradientColorKeys = new GradientColorKey[2];
    private readonly GradientAlphaKey[] _menuGradientAlphaKeys = new GradientAlphaKey[2];
    private Gradient _gradient = new();
    private Gradient _menuGradient = new();
    private RoutineHandle? _background;
    private float _menuTimer;

    /// <summary>The menu's ambient particles, shown once the menu gradient is set.</summary>
    public GameObject? SimpleEnvironmentParticles { get; set; }

    /// <summary>Lowest alpha of a random level gradient.</summary>
    public float MinAlpha { get; set; } = 0.5f;

    /// <summary>The alpha keys the menu gradient is rebuilt with (start, end).</summary>
    public GradientAlphaKey[] AlphaKeys { get; set; } = { new(1f, 0f), new(1f, 1f) };

    /// <summary>The gradient the backdrop follows now.</summary>
    public Gradient CurrentCamGradient => _gradient;

    /// <summary>The menu's gradient (the equipped hero's, rebuilt).</summary>
    public Gradient MenuGradient => _menuGradient;

    /// <summary>Where on the gradient the backdrop is heading, 0 to 1.</summary>
    public float EvaluateVal { get; private set; }

    /// <summary>
    /// The drawn backdrop for <paramref name="color"/>: lighter at the top, darker at the bottom, always
    /// opaque. The scenes draw the camera's gradient, so whatever recolours the camera writes this too.
    /// </summary>
    public static BackgroundGradient BackdropOf(Color color)
    {
        var solid = color.WithAlpha(1f);
        return new BackgroundGradient(Color.Lerp(solid, Color.White, 0.35f), Color.Lerp(solid, Color.Black, 0.25f));
    }

    /// <summary>Sets <paramref name="camera"/>'s colour and the backdrop drawn from it.</summary>
    public static void Paint(Camera camera, Color color)
    {
        camera.BackgroundColor = color;
        camera.BackgroundGradient = BackdropOf(color);
    }

    /// <summary>A new random gradient; in a level the backdrop follows the tower, in the menu it cycles through the hero's gradient.</summary>
    public void SetGradientOnLevel()
    {
        _gradient = Utilities.RandomGradient(MinAlpha);
        StopRoutine(_background);
        if (IsMenu())
        {
            if (GameController.Instance.Character is { } hero && !hero.IsDestroyed)
            {
                _menuGradient = hero.MenuGradient;
            }

            _background = StartRoutine(ChangeMenuGradientRoutine());
        }
        else
        {
            _background = StartRoutine(ChangeGradientOnLevelRoutine());
        }
    }

    /// <summary>Rebuilds the hero's gradient from its two ends with the scene's alpha keys, and shows the ambient particles.</summary>
    public void SetMenuGradientOnLevel()
    {
        if (GameController.HasInstance && GameController.Instance.Character is { } hero && !hero.IsDestroyed)
        {
            _menuGradient = hero.MenuGradient;
        }

        _menuGradientColorKeys[0] = new GradientColorKey(_menuGradient.Evaluate(0f).WithAlpha(1f), 0f);
        _menuGradientColorKeys[1] = new GradientColorKey(_menuGradient.Evaluate(1f).WithAlpha(1f), 1f);
        _menuGradientAlphaKeys[0] = new GradientAlphaKey(AlphaKeys.Length > 0 ? AlphaKeys[0].Alpha : 1f, 0f);
        _menuGradientAlphaKeys[1] = new GradientAlphaKey(AlphaKeys.Length > 1 ? AlphaKeys[1].Alpha : 1f, 1f);
        _menuGradient.SetKeys(_menuGradientColorKeys, _menuGradientAlphaKeys);
        SimpleEnvironmentParticles?.SetActive(true);
    }

    private IEnumerator ChangeGradientOnLevelRoutine()
    {
        while (true)
        {
            var world = WorldController.HasInstance ? WorldController.Instance : null;
            var level = LevelController.HasInstance ? LevelController.Instance : null;
            var rings = level?.AmountHelixOnLevel ?? 0;
            EvaluateVal = world is null || rings <= 0 ? 0f : Math.Clamp(world.AmountDestroyedHelix / (float)rings, 0f, 1f);

            var camera = CameraControl.Cam;
            if (!GameController.HasInstance || GameController.Instance.Character is not { IsDestroyed: false })
            {
                Debug.LogError("Character is NULL!");
            }
            else if (camera is not null)
            {
                Paint(camera, Color.Lerp(camera.BackgroundColor, _gradient.Evaluate(EvaluateVal), Follow));
            }

            yield return WaitForEndOfFrame.Instance;
        }
    }

    private IEnumerator ChangeMenuGradientRoutine()
    {
        _menuTimer = 0f;
        while (true)
        {
            _menuTimer += Time.DeltaTime / MenuCycleSeconds;
            EvaluateVal = _menuTimer % 1f;
            if (CameraControl.Cam is { } camera)
            {
                Paint(camera, Color.Lerp(camera.BackgroundColor, _menuGradient.Evaluate(EvaluateVal), Follow));
            }

            yield return WaitForEndOfFrame.Instance;
        }
    }

    private static bool IsMenu() => GameController.HasInstance && GameController.Instance.IsMenu;
}
