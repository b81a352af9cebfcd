using System.Globalization;
using System.Runtime.InteropServices;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// Caps the worker threads of the software rasterizer that stands in where there is no graphics chip. By
/// default it starts one per processor, and at this window's size every frame is split so thin that the
/// hand-offs cost more processor time than the drawing saves; a few workers draw the same frame well
/// inside its slot for less. A value the player set stays; hardware drivers ignore the setting.
/// </summary>
public static partial class SoftwareRasterizerThreads
{
    public const string EnvironmentVariable = "LP_NUM_THREADS";

    public const int Workers = 6;

    /// <summary>The worker count to set, or null to leave the driver's choice (the player set one already).</summary>
    public static int? Choose(string? current, int processors)
    {
        if (!string.IsNullOrWhiteSpace(current))
        {
            return null;
        }

        return Math.Clamp(processors, 1, Workers);
    }

    /// <summary>Call before the window opens, while no other thread reads the environment.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        if (Choose(Environment.GetEnvironmentVariable(EnvironmentVariable), Environment.ProcessorCount) is not { } workers)
        {
            return;
        }

        // The driver reads the process's own environment, which Environment.SetEnvironmentVariable leaves alone.
        _ = SetEnv(EnvironmentVariable, workers.ToString(CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
