using System.Runtime.InteropServices;
using Raylib_cs;
using Ringfall.Desktop.Input;

namespace Ringfall.Desktop.Window;

/// <summary>
/// The Raylib window. Only reads what the frame's own event poll (in EndDrawing) left behind. The system's
/// own quit requests (a terminate signal at log-out or shutdown, Ctrl+C in the console) count as a press
/// of the close button, so they also leave the game through its saving exit.
/// </summary>
internal sealed class RaylibWindowShell : IWindowShell, IDisposable
{
    private readonly RaylibInputDevice _input;
    private readonly List<PosixSignalRegistration> _signals = new();
    private volatile bool _quitSignalled;

    public RaylibWindowShell(RaylibInputDevice input)
    {
        _input = input;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _signals.Add(PosixSignalRegistration.Create(signal, OnQuitSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the close button still works.
            }
        }
    }

    public bool CloseRequested => _quitSignalled || Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool IsForeground => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    public bool FullscreenKeyPressed => _input.WasPressed(KeyboardKey.F11);

    public double Now => Raylib.GetTime();

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose()
    {
        foreach (var registration in _signals)
        {
            registration.Dispose();
        }

        _signals.Clear();
    }

    private void OnQuitSignal(PosixSignalContext context)
    {
        // The frame loop ends the game at the end of this frame; the process must not die before it saves.
        context.Cancel = true;
        _quitSignalled = true;
    }
}
