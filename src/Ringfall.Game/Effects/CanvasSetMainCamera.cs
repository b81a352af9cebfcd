using Ringfall.Engine.UI;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Effects;

/// <summary>On its first frame binds the canvas on its object to the game camera, then shows or hides the canvas.</summary>
public sealed class CanvasSetMainCamera : Behaviour
{
    /// <summary>Whether the canvas is shown once bound.</summary>
    public bool ActivateInStart { get; set; } = true;

    protected override void Start()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null)
        {
            canvas.WorldCamera = CameraControl.Cam ?? World.Graphics.MainCamera;
        }

        GameObject.SetActive(ActivateInStart);
    }
}
