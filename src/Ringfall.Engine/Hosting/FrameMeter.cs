using System.Diagnostics;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Hosting;

/// <summary>
/// Runs a host's frames and keeps what they really cost: wall time of every frame, and time and bytes allocated
/// on this thread for the frames marked steady (play after a level has settled, where nothing should allocate).
/// Bots and benchmarks read it; the game itself only runs on frame time.
/// </summary>
public sealed class FrameMeter
{
    private readonly GameHost _host;

    // Only a benchmark asks for every steady frame; a long run keeps its figures in constant memory.
    private readonly List<double>? _steadyMs;
    private long _steadyBytes;

    public FrameMeter(GameHost host, bool keepSteadyFrames = false)
    {
        _host = host;
        _steadyMs = keepSteadyFrames ? new List<double>() : null;
    }

    /// <summary>Every frame run through this meter.</summary>
    public FrameTimes All { get; } = new();

    public long SteadyFrames { get; private set; }

    /// <summary>Bytes this thread allocated in the steady frames, all told.</summary>
    public long SteadyBytes => _steadyBytes;

    public double AllocatedBytesPerSteadyFrame => SteadyFrames == 0 ? 0 : (double)_steadyBytes / SteadyFrames;

    /// <summary>The cost of each steady frame, in the order they ran (empty unless kept).</summary>
    public double[] SteadyFrameMs() => _steadyMs?.ToArray() ?? Array.Empty<double>();

    /// <summary>One headless frame of the host.</summary>
    public void Frame(bool steady)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        _host.Frame(GameHost.HeadlessDelta);
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        All.Add(elapsed);
        if (steady)
        {
            _steadyBytes += allocated;
            SteadyFrames++;
            _steadyMs?.Add(elapsed);
        }
    }
}
