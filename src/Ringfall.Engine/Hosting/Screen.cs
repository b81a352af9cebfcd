namespace Ringfall.Engine.Hosting;

/// <summary>
/// The surface the game is drawn on: its size in pixels, the frame rate the window aims for, and whether the
/// display is kept from dimming or sleeping while the game runs. The window reads the last two every frame.
/// </summary>
public sealed class Screen
{
    private int _targetFrameRate = 60;

    internal Screen(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Frames a second the window paces itself to; kept within 10..240.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = Math.Clamp(value, 10, 240);
    }

    /// <summary>The display stays awake (no screen saver, no dimming) while this is set.</summary>
    public bool KeepDisplayAwake { get; set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
