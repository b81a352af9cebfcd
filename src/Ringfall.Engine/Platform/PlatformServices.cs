namespace Ringfall.Engine.Platform;

/// <summary>The platform services a host provides (ads, game services, analytics, notifications, rating, vibration).</summary>
public sealed class PlatformServices
{
}
