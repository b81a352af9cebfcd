namespace Ringfall.Engine.Platform.Analytics;

/// <summary>What the readiness check found.</summary>
public enum AnalyticsStatus
{
    Available,
    Unavailable,
}
