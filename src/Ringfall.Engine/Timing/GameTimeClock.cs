namespace Ringfall.Engine.Timing;

/// <summary>
/// A clock whose tick count runs with the game's own time rather than the machine's, so the draws seeded
/// from it repeat from run to run; the date and time of day still come from <c>inner</c>. Headless runs use
/// it: the same profile then plays the same game.
/// </summary>
public sealed class GameTimeClock : IClock
{
    private readonly IClock _inner;
    private GameTime? _time;

    public GameTimeClock(IClock inner, int startTick = 0)
    {
        _inner = inner;
        StartTick = startTick;
    }

    /// <summary>The tick count before the game's time has moved.</summary>
    public int StartTick { get; }

    public DateTime Now => _inner.Now;

    /// <summary>The start tick plus the milliseconds of unscaled game time gone by.</summary>
    public int TickCount => _time is null ? StartTick : unchecked(StartTick + (int)(long)(_time.UnscaledTime * 1000.0));

    /// <summary>From now on the tick count follows <paramref name="time"/> (the world's).</summary>
    public void Follow(GameTime time) => _time = time;
}
