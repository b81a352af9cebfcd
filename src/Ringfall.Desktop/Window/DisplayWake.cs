using System.Runtime.InteropServices;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Window;

/// <summary>
/// Keeps the display from dimming or sleeping while the game asks for it: on X11 the screen saver's timer is
/// reset every half minute, on Windows the display is marked as in use. Elsewhere it says once that it cannot.
/// </summary>
internal sealed class DisplayWake : IDisposable
{
    private const double ResetSeconds = 30.0;
    private const uint EsContinuous = 0x80000000;
    private const uint EsDisplayRequired = 0x00000002;

    private IntPtr _display;
    private double _sinceReset = ResetSeconds;
    private bool _held;
    private bool _unavailable;

    /// <summary>Once a frame: holds the display awake while <paramref name="keepAwake"/>, lets it go otherwise.</summary>
    public void Update(bool keepAwake, double elapsedSeconds)
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            if (OperatingSystem.IsWindows())
            {
                if (keepAwake != _held)
                {
                    _held = keepAwake;
                    SetThreadExecutionState(keepAwake ? EsContinuous | EsDisplayRequired : EsContinuous);
                }

                return;
            }

            if (!OperatingSystem.IsLinux() || !keepAwake)
            {
                return;
            }

            _sinceReset += elapsedSeconds;
            if (_sinceReset < ResetSeconds)
            {
                return;
            }

            _sinceReset = 0.0;
            if (_display == IntPtr.Zero)
            {
                _display = Xlib.XOpenDisplay(IntPtr.Zero);
                if (_display == IntPtr.Zero)
                {
                    Unavailable("no X display to talk to");
                    return;
                }
            }

            Xlib.XResetScreenSaver(_display);
            Xlib.XFlush(_display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Unavailable(e.Message);
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            Xlib.XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    private void Unavailable(string why)
    {
        _unavailable = true;
        Debug.LogWarning("Display: the screen cannot be kept awake here (" + why + "); it may dim during long levels.");
    }

    [DllImport("kernel32.dll")]
    private static extern uint SetThreadExecutionState(uint flags);
}
