namespace Ringfall.Engine.Platform.Analytics;

/// <summary>
/// Records named events with integer or text parameters. <see cref="CheckDependenciesAsync"/> runs its
/// check on a worker; its continuation only stores the <see cref="DefaultApp"/> handle and the ready flag.
/// Events logged before the check succeeds are held and written once it has; events are logged from the
/// main thread only.
/// </summary>
public interface IAnalyticsService
{
    bool IsReady { get; }

    AnalyticsApp? DefaultApp { get; }

    /// <summary>Why the last readiness check failed, for the one line the game writes about it; null while none has.</summary>
    string? CheckFailure { get; }

    Task<AnalyticsStatus> CheckDependenciesAsync();

    void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters);
}
