using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringfall.Desktop.Input;

/// <summary>
/// Counts every mouse button press and release the window library receives. The library itself keeps
/// only the latest state per event poll, so a tap whose press and release arrive in one poll (a
/// touchpad tap, a synthetic click) would look like nothing happened. The counter sits in front of the
/// library's own button handler and passes every event on to it unchanged.
///
/// The window library is linked into the native raylib build without exporting its functions, so the
/// handler is installed through the build's symbol table. Every address is checked against the exported
/// functions first; where that is not possible (another platform or build) <see cref="TryInstall"/>
/// returns false and buttons are read as state changes.
/// </summary>
internal static unsafe class ButtonEdgeHook
{
    private const int Buttons = 8;

    private static readonly int[] Presses = new int[Buttons];
    private static readonly int[] Releases = new int[Buttons];
    private static readonly object LocateGate = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _forward;
    private static delegate* unmanaged[Cdecl]<IntPtr> _getContext;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> _setCallback;
    private static bool _looked;

    public static bool IsInstalled { get; private set; }

    /// <summary>
    /// Finds the window library's functions in the build's symbol table: the slow half of the install, which
    /// needs no window, so it can run on a worker while the window opens. True when they were found.
    /// </summary>
    public static bool Locate()
    {
        lock (LocateGate)
        {
            if (!_looked)
            {
                _looked = true;
                if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
                {
                    try
                    {
                        LocateInBuild();
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException
                        or EntryPointNotFoundException or ArgumentException or InvalidDataException or IndexOutOfRangeException)
                    {
                        _getContext = null;
                        _setCallback = null;
                    }
                }
            }

            return _setCallback != null;
        }
    }

    /// <summary>Call once, after the window is open, on the thread that owns it.</summary>
    public static bool TryInstall()
    {
        if (IsInstalled)
        {
            return true;
        }

        if (!Locate())
        {
            return false;
        }

        var window = _getContext();
        if (window == IntPtr.Zero)
        {
            return false;
        }

        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> counter = &OnButton;
        var previous = _setCallback(window, (IntPtr)counter);
        if (previous == IntPtr.Zero)
        {
            // Nobody was listening: put things back as they were.
            _setCallback(window, IntPtr.Zero);
            return false;
        }

        _forward = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        IsInstalled = true;
        return true;
    }

    /// <summary>Presses and releases of <paramref name="button"/> since the last take; the counts start again at 0.</summary>
    public static (int Presses, int Releases) Take(int button)
    {
        var taken = (Presses[button], Releases[button]);
        Presses[button] = 0;
        Releases[button] = 0;
        return taken;
    }

    private static void LocateInBuild()
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, "InitWindow");
        var check = NativeLibrary.GetExport(library, "PollInputEvents");
        var path = MappedFile(anchor);
        if (path is null)
        {
            return;
        }

        var symbols = ElfSymbols.Read(path, "InitWindow", "PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (symbols.Count != 4)
        {
            return;
        }

        var bias = anchor - (IntPtr)(long)symbols["InitWindow"];
        if (bias + (IntPtr)(long)symbols["PollInputEvents"] != check)
        {
            // The file on disk is not the library in memory.
            return;
        }

        _getContext = (delegate* unmanaged[Cdecl]<IntPtr>)(bias + (IntPtr)(long)symbols["glfwGetCurrentContext"]);
        _setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(bias + (IntPtr)(long)symbols["glfwSetMouseButtonCallback"]);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if ((uint)button < Buttons)
        {
            // 1 is a press, 0 a release; repeats (2) are not edges.
            if (action == 1)
            {
                Presses[button]++;
            }
            else if (action == 0)
            {
                Releases[button]++;
            }
        }

        _forward(window, button, action, mods);
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    private static string? MappedFile(IntPtr address)
    {
        var target = (ulong)(long)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            var slash = line.IndexOf('/');
            if (dash < 0 || space < dash || slash < 0)
            {
                continue;
            }

            var start = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (target >= start && target < end)
            {
                return line[slash..];
            }
        }

        return null;
    }
}
