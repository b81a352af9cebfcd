namespace Ringfall.Game.Hero.Pools;

/// <summary>Keeps a flat effect facing the game camera, upside up.</summary>
public sealed class Billboard : Behaviour
{
    // Every physics step while active this faces CameraControl.Cam, the game camera that lands with the camera work:
    // FixedUpdate => FaceCamera(CameraControl.Cam.Transform.Position).

    /// <summary>Turns to look at <paramref name="cameraPosition"/> with the world's down as up, then flips about x.</summary>
    public void FaceCamera(Vector3 cameraPosition)
    {
        Transform.LookAt(cameraPosition, -Vector3.UnitY);
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = euler with { X = euler.X - 180f };
    }
}
