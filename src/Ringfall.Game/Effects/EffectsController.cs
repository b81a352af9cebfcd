using Ringfall.Engine.Tweening;
using Ringfall.Game.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Effects;

/// <summary>
/// Small effects that make a level feel alive: the camera zooms in while the hero attacks and back out after,
/// shakes on a death and on explosions, and the device vibrates on an attack, a death and a broken ring.
/// </summary>
public sealed class EffectsController : MonoSingleton<EffectsController>
{
    private readonly Func<float> _readFieldOfView;
    private readonly Action<float> _writeFieldOfView;
    private Tween _zoom;
    private bool _zoomedIn;
    private bool _shakenBefore;
    private Vector3 _oldPositionCamera;
    private Quaternion _oldRotationCamera = Quaternion.Identity;
    private Tween _tweenShakePositionCamera;

    public EffectsController()
    {
        _readFieldOfView = () => CameraControl.Cam?.FieldOfView ?? OldCameraFieldOfView;
        _writeFieldOfView = value =>
        {
            if (CameraControl.Cam is { IsDestroyed: false } camera)
            {
                camera.FieldOfView = value;
            }
        };
    }

    // The view the zoom's two angles are given for; a view widened to fit a narrow window zooms by the same share.
    private const float StandardFieldOfView = 60f;

    /// <summary>Field of view while attacking, in degrees, when the resting view is the standard 60.</summary>
    public float ApproximationCameraFieldOfView { get; set; } = 45f;

    /// <summary>Seconds of the zoom, both ways.</summary>
    public float DurationApproximationCameraFieldOfView { get; set; } = 0.5f;

    /// <summary>The field of view the zoom returns to.</summary>
    public float OldCameraFieldOfView { get; set; } = 60f;

    /// <summary>The last shake started; none before the first.</summary>
    public Tween TweenShakePositionCamera => _tweenShakePositionCamera;

    /// <summary>The first frame of a scene: the backdrop of the menu or of the level.</summary>
    public void InitializeEffectsOnLevel()
    {
        if (!CameraEffects.HasInstance)
        {
            Debug.LogError("CameraEffects is NULL");
            return;
        }

        if (GameController.HasInstance && GameController.Instance.IsMenu)
        {
            CameraEffects.Instance.SetMenuGradientOnLevel();
        }
        else
        {
            CameraEffects.Instance.SetGradientOnLevel();
        }
    }

    /// <summary>
    /// The hero starts attacking: zoom in. The field of view to come back to is the camera's resting one; a
    /// start while the last zoom is still on its way back continues from where the view is now, and still
    /// returns to the resting view, so quick taps never leave the camera stuck half zoomed.
    /// </summary>
    public void SetApproximationEffectOnLevel()
    {
        var camera = CameraControl.Cam;
        if (camera is null)
        {
            return;
        }

        if (!_zoomedIn && !_zoom.IsActive)
        {
            OldCameraFieldOfView = camera.FieldOfView;
        }

        _zoomedIn = true;
        Zoom(OldCameraFieldOfView * (ApproximationCameraFieldOfView / StandardFieldOfView));
        World.Services.Vibration.Vibrate(25);
    }

    /// <summary>The hero stops attacking: back to the resting field of view.</summary>
    public void DisableApproximationEffectOnLevel()
    {
        if (CameraControl.Cam is null)
        {
            return;
        }

        _zoomedIn = false;
        Zoom(OldCameraFieldOfView);
    }

    public void DeathEffect()
    {
        ShakePositionCamera(0.15f, 0.5f);
        World.Services.Vibration.Vibrate(100);
    }

    public void DestroyHelixEffect() => World.Services.Vibration.Vibrate(50);

    /// <summary>
    /// Shakes the camera around where it stood at the first shake of the scene, at the height it has reached
    /// since; an earlier shake still running is ended by putting the camera back first.
    /// </summary>
    public void ShakePositionCamera(float duration, float strength)
    {
        var camera = CameraControl.Cam;
        if (camera is null)
        {
            return;
        }

        var transform = camera.Transform;
        if (!_shakenBefore)
        {
            _shakenBefore = true;
            _oldPositionCamera = transform.Position;
            _oldRotationCamera = transform.Rotation;
        }

        _tweenShakePositionCamera.Kill();
        _oldPositionCamera = _oldPositionCamera with { Y = transform.Position.Y };
        transform.Position = _oldPositionCamera;
        transform.Rotation = _oldRotationCamera;
        _tweenShakePositionCamera = transform.ShakePosition(duration, strength, vibrato: 0f, randomness: 90f, fadeOut: true);
    }

    private void Zoom(float fieldOfView)
    {
        _zoom.Kill();
        _zoom = World.Tweens.To(_readFieldOfView, _writeFieldOfView, fieldOfView, DurationApproximationCameraFieldOfView).SetTarget(this);
    }
}
