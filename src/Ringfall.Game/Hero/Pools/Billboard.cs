namespace Ringfall.Game.Hero.Pools;

/// <summary>Keeps a flat effect facing the game camera, upside up.</summary>
public sealed class Billboard : Behaviour
{
    /// <summary>Every physics step while active: face the game camera.</summary>
    protected override void FixedUpdate()
    {
        var camera = Tower.CameraControl.Cam;
        if (camera is not null && !camera.IsDestroyed)
        {
            FaceCamera(camera.Transform.Position);
        }
    }

    /// <summary>Turns to look at <paramref name="cameraPosition"/> with the world's down as up, then flips about x.</summary>
    public void FaceCamera(Vector3 cameraPosition)
    {
        Transform.LookAt(cameraPosition, -Vector3.UnitY);
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = euler with { X = euler.X - 180f };
    }
}
