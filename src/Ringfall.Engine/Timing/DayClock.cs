namespace Ringfall.Engine.Timing;

/// <summary>
/// The machine's clock moved to another day: the date is the one given, the time of day runs on as usual. Runs
/// and tests place the game on any calendar day with it.
/// </summary>
public sealed class DayClock : IClock
{
    private readonly IClock _inner;

    public DayClock(DateOnly day, IClock? inner = null)
    {
        Day = day;
        _inner = inner ?? new SystemClock();
    }

    /// <summary>The day the clock shows; tests move it on.</summary>
    public DateOnly Day { get; set; }

    public DateTime Now => Day.ToDateTime(TimeOnly.FromTimeSpan(_inner.Now.TimeOfDay), DateTimeKind.Local);

    public int TickCount => _inner.TickCount;
}
