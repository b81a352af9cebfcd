namespace Ringfall.Desktop.Window;

/// <summary>
/// Holds frames to a fixed rate by sleeping until the next slot on a fixed grid of deadlines, so a late
/// wake-up shortens the next wait instead of drifting the rate. Nothing here spins or polls.
/// </summary>
internal sealed class FramePacer
{
    // A frame or two late is made up by the next frames' shorter waits; more is a stall, and the grid starts again.
    private const int CatchUpFrames = 4;

    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    // The slot of the next present.
    private double _next = double.NaN;

    public FramePacer(double framesPerSecond, Func<double> now, Action<double> sleep)
    {
        FrameSeconds = 1.0 / framesPerSecond;
        _now = now;
        _sleep = sleep;
    }

    public double FrameSeconds { get; private set; }

    /// <summary>Follows a new target rate (the game may ask for another); the grid goes on from the current slot.</summary>
    public void SetRate(int framesPerSecond) => FrameSeconds = 1.0 / framesPerSecond;

    /// <summary>The pacer for the window: wall time and a real sleep.</summary>
    public static FramePacer ForWindow(Func<double> now, double framesPerSecond = 60.0) =>
        new(framesPerSecond, now, static seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)));

    /// <summary>Sleeps until this frame's slot has come; call once per frame, just before presenting.</summary>
    public void WaitForSlot()
    {
        var now = _now();

        // The first frame, or one that fell far behind (a stall, a drag of the window), is presented at once and
        // starts the grid again, rather than waiting a slot for nothing or rushing through frames to catch up.
        if (double.IsNaN(_next) || now - _next > (CatchUpFrames - 1) * FrameSeconds)
        {
            _next = now + FrameSeconds;
            return;
        }

        var left = _next - now;
        _next += FrameSeconds;
        if (left > 0)
        {
            _sleep(left);
        }
    }
}
