namespace Ringfall.Desktop.Window;

/// <summary>The native window as the frame loop sees it, so the loop can be driven by a stand-in in tests.</summary>
internal interface IWindowShell
{
    /// <summary>
    /// The close button or the system's quit request arrived. Read it right after a frame is presented:
    /// the window library forgets it at its next event poll.
    /// </summary>
    bool CloseRequested { get; }

    /// <summary>The drawing surface in pixels, as it is now.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>The window has the focus and is not minimised.</summary>
    bool IsForeground { get; }

    /// <summary>The full-screen key went down in the latest event poll.</summary>
    bool FullscreenKeyPressed { get; }

    /// <summary>Seconds of wall time from some fixed start.</summary>
    double Now { get; }

    void ToggleFullscreen();
}
