namespace Ringfall.Engine.Platform.Notifications;

/// <summary>Local notifications: scheduled by delay or time, optionally repeating; cancelled by id; listed.</summary>
public interface INotificationService
{
    /// <summary>False where schedules are kept but no notification ever appears.</summary>
    bool IsDeliverySupported { get; }

    /// <summary>
    /// A schedule fell due and the system did not show it (no notification service answered): the game shows
    /// it itself. Held back while nobody listens, so one that falls due during a scene change is not lost.
    /// </summary>
    event Action<NotificationContent>? DueInGame;

    bool HasConsent { get; }

    /// <summary>Grants the data-privacy consent the scheduler needs before it takes schedules.</summary>
    void GrantConsent();

    /// <summary>Schedules <paramref name="content"/> after <paramref name="delay"/>; the id, or 0 when refused (no consent).</summary>
    int Schedule(NotificationContent content, TimeSpan delay, TimeSpan? repeatEvery = null);

    int ScheduleAt(NotificationContent content, DateTime fireAt, TimeSpan? repeatEvery = null);

    bool Cancel(int id);

    /// <summary>Cancels every schedule; how many there were.</summary>
    int CancelAll();

    /// <summary>Every recorded schedule, oldest first.</summary>
    IReadOnlyList<ScheduledNotification> List();
}
