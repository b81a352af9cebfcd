namespace Ringfall.Engine.Platform.Notifications;

/// <summary>A recorded schedule: its id, content, first firing time (local) and repeat interval.</summary>
public sealed record ScheduledNotification(int Id, NotificationContent Content, DateTime FireAt, TimeSpan? RepeatEvery, DateTime ScheduledAt)
{
    /// <summary>When it fires next after <paramref name="now"/>; null when it fired once and is over.</summary>
    public DateTime? NextFireAfter(DateTime now)
    {
        if (FireAt > now)
        {
            return FireAt;
        }

        if (RepeatEvery is not { Ticks: > 0 } every)
        {
            return null;
        }

        var periods = ((now - FireAt).Ticks / every.Ticks) + 1;
        return FireAt + TimeSpan.FromTicks(periods * every.Ticks);
    }
}
