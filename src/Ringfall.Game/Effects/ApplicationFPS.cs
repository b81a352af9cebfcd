namespace Ringfall.Game.Effects;

/// <summary>
/// The screen set-up of a scene: 60 frames a second and a display that never dims while the game runs. On
/// a desktop the window keeps the size the player gave it; the resolution fields are the phone's and stay unused.
/// </summary>
public sealed class ApplicationFPS : Behaviour
{
    public const int TargetFrameRate = 60;

    public int XResolution { get; set; } = 1280;

    public int YResolution { get; set; } = 720;

    protected override void Awake() => Apply();

    protected override void Start() => Apply();

    private void Apply()
    {
        World.Screen.TargetFrameRate = TargetFrameRate;
        World.Screen.KeepDisplayAwake = true;
    }
}
