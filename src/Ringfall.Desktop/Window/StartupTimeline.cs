using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;
using Debug = Ringfall.Engine.Diagnostics.Debug;

namespace Ringfall.Desktop.Window;

/// <summary>
/// Marks on the way from the process's start to the first frame, written as one timeline with
/// <c>--verbose</c>: what the start spends its time on, and how many methods were compiled just in time
/// before the first frame. A mark is one clock read; nothing is formatted until the report.
/// </summary>
internal static class StartupTimeline
{
    private const int Capacity = 32;

    private static readonly string[] Names = new string[Capacity];
    private static readonly long[] Stamps = new long[Capacity];
    private static int _count;
    private static bool _started;

    /// <summary>Starts the timeline; marks before it, or in a process that never starts it (tests), are not kept.</summary>
    public static void Start()
    {
        _count = 0;
        _started = true;
        Mark("main");
    }

    /// <summary>The start has reached <paramref name="name"/>; on any thread.</summary>
    public static void Mark(string name)
    {
        if (!_started)
        {
            return;
        }

        var stamp = Stopwatch.GetTimestamp();
        var slot = Interlocked.Increment(ref _count) - 1;
        if (slot < Capacity)
        {
            Stamps[slot] = stamp;
            Names[slot] = name;
        }
    }

    /// <summary>Logs the timeline (seconds since the process started) and stops it; call once the first frame is on screen.</summary>
    public static void Report()
    {
        if (!_started)
        {
            return;
        }

        _started = false;
        var now = Stopwatch.GetTimestamp();
        var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var count = Math.Min(_count, Capacity);
        var text = new StringBuilder("Start-up timeline (s since the process started):");
        for (var i = 0; i < count; i++)
        {
            var at = sinceStart - Stopwatch.GetElapsedTime(Stamps[i], now).TotalSeconds;
            text.Append(CultureInfo.InvariantCulture, $" {Names[i]} {at:0.000};");
        }

        text.Append(CultureInfo.InvariantCulture, $" {JitInfo.GetCompiledMethodCount()} methods compiled just in time in {JitInfo.GetCompilationTime().TotalSeconds:0.000} s.");
        Debug.Log(text.ToString());
    }
}
