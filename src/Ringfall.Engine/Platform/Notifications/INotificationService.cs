namespace Ringfall.Engine.Platform.Notifications;

/// <summary>Local notifications: scheduled by delay or time, optionally repeating; cancelled by id; listed.</summary>
public interface INotificationService
{
    /// <summary>False where schedules are kept but no notification ever appears (the desktop).</summary>
    bool IsDeliverySupported { get; }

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
