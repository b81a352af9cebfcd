namespace Ringfall.Engine.Platform.Notifications;

/// <summary>What a local notification says, as the scheduler takes it. Icons are resource names; empty when not set.</summary>
public sealed record NotificationContent
{
    public string CategoryId { get; init; } = string.Empty;

    public string Title { get; init; } = string.Empty;

    public string Subtitle { get; init; } = string.Empty;

    public string Body { get; init; } = string.Empty;

    public string SmallIcon { get; init; } = string.Empty;

    public string LargeIcon { get; init; } = string.Empty;
}
