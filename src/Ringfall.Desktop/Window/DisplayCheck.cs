namespace Ringfall.Desktop.Window;

/// <summary>
/// Asks whether a window can be opened at all before the window library tries: on Linux without a
/// reachable display it crashes inside the library instead of failing.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplay = "no display: run with --headless, or under a virtual display such as xvfb-run";

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        // The window library is built for X11 only; a Wayland desktop is reached through its X server.
        return CanOpenX11Display();
    }

    private static bool CanOpenX11Display()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            Xlib.XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: let the window library try and speak for itself.
            return true;
        }
    }
}
