using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Window;

/// <summary>
/// Sends the window library's own messages through the game's log: its informational lines become
/// debug lines, its warnings info lines (the game says what matters in its own words, such as a missing
/// audio device), and only its errors reach the player as warnings.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int BufferSize = 1024;

    public static void Install(bool verbose)
    {
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        try
        {
            Raylib.SetTraceLogCallback(&OnMessage);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the hook the library prints for itself; nothing else changes.
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var text = Format(format, (IntPtr)args);
            if (text.Length == 0)
            {
                return;
            }

            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal:
                    Debug.LogWarning("The window library reports: " + text);
                    break;
                default:
                    Debug.Log("raylib: " + text);
                    break;
            }
        }
        catch (Exception)
        {
            // A log line must never take the game down from inside a native call.
        }
    }

    private static string Format(sbyte* format, IntPtr args)
    {
        var buffer = stackalloc byte[BufferSize];
        int written;
        try
        {
            written = OperatingSystem.IsWindows()
                ? WindowsFormat(buffer, BufferSize, format, args)
                : UnixFormat(buffer, BufferSize, format, args);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new string(format).Trim();
        }

        var length = Math.Clamp(written, 0, BufferSize - 1);
        return Encoding.UTF8.GetString(buffer, length).Trim();
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int UnixFormat(byte* buffer, nuint size, sbyte* format, IntPtr args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    private static partial int WindowsFormat(byte* buffer, nuint size, sbyte* format, IntPtr args);
}
