using System.Runtime.InteropServices;
using Ringfall.Desktop.Rendering;

namespace Ringfall.Desktop.Window;

/// <summary>
/// Loads the system's OpenGL driver on a worker while the command line is read, the data folder locked and
/// the window library started: a display connection of its own asks for the screen's frame buffer
/// configurations, which loads the vendor library and the driver (on a software rasterizer, with its shader
/// compiler), the largest part of making the window's GL context. The connection is held until the window
/// has its own context, so the driver stays loaded, and closed after the first frame. Where any part is
/// missing nothing is loaded and the window opens as it would have.
/// </summary>
internal sealed unsafe class GlDriverPreload : IDisposable
{
    // The names the window library tries too, in its order.
    private static readonly string[] GlxLibraries = { "libGLX.so.0", "libGL.so.1" };

    private readonly Task<IntPtr> _display;
    private bool _released;

    private GlDriverPreload(Task<IntPtr> display)
    {
        _display = display;
    }

    /// <summary>
    /// Caps the software rasterizer's threads (the driver reads the setting as it loads) and starts the load;
    /// null where there is no X11 to load it from.
    /// </summary>
    public static GlDriverPreload? Start()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        SoftwareRasterizerThreads.Apply();
        return new GlDriverPreload(Task.Run(Load));
    }

    /// <summary>
    /// Waits for the load to end; call before the window opens, so that the window library never loads the
    /// driver while this worker does (a driver's first load is not something to run on two threads at once).
    /// </summary>
    public void Wait() => _display.Wait();

    /// <summary>Closes the connection, after the load; call once the window has its own context, on its thread.</summary>
    public void Dispose()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        if (_display.GetAwaiter().GetResult() is var display && display != IntPtr.Zero)
        {
            _ = Xlib.XCloseDisplay(display);
        }
    }

    private static IntPtr Load()
    {
        IntPtr display;
        try
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                return IntPtr.Zero;
            }

            display = Xlib.XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }

        if (display == IntPtr.Zero || FindGetConfigs() is not { } getConfigs)
        {
            return display;
        }

        int count;
        var configs = ((delegate* unmanaged[Cdecl]<IntPtr, int, int*, IntPtr>)getConfigs)(display, Xlib.XDefaultScreen(display), &count);
        if (configs != IntPtr.Zero)
        {
            _ = Xlib.XFree(configs);
        }

        StartupTimeline.Mark("(worker) GL driver loaded");
        return display;
    }

    private static IntPtr? FindGetConfigs()
    {
        foreach (var name in GlxLibraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glXGetFBConfigs", out var function))
            {
                return function;
            }
        }

        return null;
    }
}
