using System.Globalization;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;

namespace Ringfall.Desktop.Window;

/// <summary>
/// The window's frame loop: follows the window's size and focus, runs one host frame (which draws,
/// presents and polls the window's events once), and ends on a close request or the game's own quit.
/// </summary>
internal sealed class FrameLoop
{
    // The first frames load the scene, fonts and meshes; the frame rate is reported from after them.
    private const int SettleFrames = 60;

    private readonly GameHost _host;
    private readonly IWindowShell _window;

    public FrameLoop(GameHost host, IWindowShell window)
    {
        _host = host;
        _window = window;
    }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Stop after this many frames, as a close would; null runs until closed.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Every frame advances exactly 1/60 s, whatever the clock says (repeatable screenshots).</summary>
    public bool FixedDelta { get; init; }

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run()
    {
        var world = _host.World;
        var last = _window.Now;
        var steadyFrom = double.NaN;
        var foreground = true;
        using var wake = new DisplayWake();
        while (!world.QuitRequested)
        {
            if (_window.FullscreenKeyPressed)
            {
                _window.ToggleFullscreen();
            }

            FollowSize(world.Screen);

            // Losing focus or being minimised is the application going into the background.
            var nowForeground = _window.IsForeground;
            if (nowForeground != foreground)
            {
                foreground = nowForeground;
                _host.SetApplicationPaused(!foreground);
            }

            var now = _window.Now;
            var delta = (float)(now - last);
            last = now;
            try
            {
                _host.Frame(FixedDelta ? GameHost.HeadlessDelta : delta);
            }
            catch (Exception e)
            {
                // The host guards every call into game code; this is the last line, so the window stays up.
                Debug.LogException(e, "Frame");
            }

            Frames++;
            wake.Update(world.Screen.KeepDisplayAwake, delta);
            if (Frames == SettleFrames)
            {
                steadyFrom = _window.Now;
            }

            if (_window.CloseRequested)
            {
                _host.RequestClose();
                break;
            }

            if (FrameLimit is { } limit && Frames >= limit)
            {
                break;
            }
        }

        var seconds = _window.Now - steadyFrom;
        if (Frames > SettleFrames && seconds > 0)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "The window ran {0} frames; after the first {1}, {2:0.00} a second.", Frames, SettleFrames, (Frames - SettleFrames) / seconds));
        }
    }

    /// <summary>A resize, a full-screen switch or a move to another monitor: the game follows the size it is drawn at.</summary>
    private void FollowSize(Screen screen)
    {
        var width = _window.Width;
        var height = _window.Height;
        if (width > 0 && height > 0 && (width != screen.Width || height != screen.Height))
        {
            screen.Resize(width, height);
        }
    }
}
