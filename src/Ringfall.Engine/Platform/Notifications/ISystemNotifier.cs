namespace Ringfall.Engine.Platform.Notifications;

/// <summary>The operating system's own notification service, where the machine has one that answers.</summary>
public interface ISystemNotifier
{
    /// <summary>
    /// Hands <paramref name="content"/> to the system, off the caller's thread. Completes with true when the
    /// service took it; with false, or a fault that says why, when there is none or it did not answer in time.
    /// </summary>
    Task<bool> SendAsync(NotificationContent content);
}
