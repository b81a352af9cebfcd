using Ringfall.Engine.Platform.Analytics;

namespace Ringfall.Game.Tests.Services;

/// <summary>An analytics client whose readiness check never ends; it keeps whatever reaches it.</summary>
internal sealed class NeverReadyAnalytics : IAnalyticsService
{
    private readonly TaskCompletionSource<AnalyticsStatus> _check = new();

    public List<string> Received { get; } = new();

    public bool IsReady => false;

    public AnalyticsApp? DefaultApp => null;

    public string? CheckFailure => null;

    public Task<AnalyticsStatus> CheckDependenciesAsync() => _check.Task;

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) => Received.Add(name);
}
