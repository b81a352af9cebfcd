using Ringfall.Engine.Physics;
using Ringfall.Game.Effects;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Scenes;

/// <summary>The camera and the sun of a scene.</summary>
internal static class Stage
{
    /// <summary>
    /// Metres from the level camera within which nothing is drawn: the nearest of the tower stands about 17 m
    /// away, and debris of a broken ring thrown at the camera is cut off here instead of filling the screen.
    /// </summary>
    public const float LevelCameraNearClip = 12f;

    public static Camera Build(Scene scene, Vector3 cameraPosition, Vector3 lookAt, Color background)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = cameraPosition;
        cameraObject.Transform.LookAt(lookAt);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.BackgroundColor = background;

            // A soft vertical backdrop around the scene colour; the screen effects recolour it in play.
            c.BackgroundGradient = CameraEffects.BackdropOf(background);
        });

        var sun = scene.CreateObject("Directional Light");
        sun.Transform.Rotation = MathEx.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>(l => l.Intensity = 1.1f);
        return camera;
    }

    /// <summary>
    /// Makes <paramref name="camera"/> the game camera: the touch input and the follow of the hero. It moves with
    /// a kinematic body of its own that touches nothing.
    /// </summary>
    public static CameraControl AddCameraControl(Camera camera)
    {
        var cameraObject = camera.GameObject;
        cameraObject.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        return cameraObject.AddComponent<CameraControl>();
    }
}
