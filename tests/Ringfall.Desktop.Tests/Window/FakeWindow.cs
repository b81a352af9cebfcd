using Ringfall.Desktop.Window;
using Ringfall.Engine.Hosting;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>
/// A window the loop can be driven with. Like the real one, a close request is only there to be read
/// until the next frame's event poll, so a loop that looks at the wrong moment loses it.
/// </summary>
internal sealed class FakeWindow : IWindowShell
{
    private readonly GameHost _host;

    public FakeWindow(GameHost host, int width = 540, int height = 960)
    {
        _host = host;
        Width = width;
        Height = height;
    }

    /// <summary>The frame whose event poll brings the close request; null for none.</summary>
    public int? CloseAfterFrame { get; set; }

    /// <summary>The frame whose event poll brings the full-screen key.</summary>
    public int? FullscreenKeyAfterFrame { get; set; }

    public (int Width, int Height) FullscreenSize { get; set; } = (1920, 1080);

    public int Toggles { get; private set; }

    public bool CloseRequested => _host.FrameCount == CloseAfterFrame;

    public int Width { get; set; }

    public int Height { get; set; }

    public bool IsForeground { get; set; } = true;

    public bool FullscreenKeyPressed => _host.FrameCount == FullscreenKeyAfterFrame;

    public double Now => _host.FrameCount / 60.0;

    public void ToggleFullscreen()
    {
        Toggles++;
        (Width, Height) = FullscreenSize;
    }
}
