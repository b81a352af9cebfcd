using Ringfall.Engine.Platform.Analytics;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Services;

/// <summary>
/// The game's one gateway to the analytics client. Each scene's manager asks the client to check itself and
/// drops its events until that check has succeeded, whatever the client would hold on its own; the posted
/// score and the login always pass.
/// </summary>
public sealed class AnalyticsManager : MonoSingleton<AnalyticsManager>
{
    /// <summary>The game's own loss event and its level parameter.</summary>
    public const string LevelLoseEvent = "level_lose";
    public const string LevelNumberParameter = "level_number";

    public const string Coins = "Coins";
    public const string Gems = "Gems";
    public const string Score = "Score";

    private IAnalyticsService? _client;
    private volatile AnalyticsApp? _app;
    private volatile bool _ready;
    private volatile bool _checkFailed;
    private AnalyticsStatus _failedStatus;

    /// <summary>The scene's manager, or null without one (a scene built for a test may leave it out).</summary>
    public static AnalyticsManager? Live => HasInstance ? Instance : null;

    /// <summary>The client's readiness check succeeded in this scene.</summary>
    public bool IsReady => _ready;

    /// <summary>The client's application handle, once ready.</summary>
    public AnalyticsApp? App => _app;

    public override void Init()
    {
        _client = World.Services.Analytics;
        TutorialManager.OnTutorialComplete += LogTutorialComplete;

        // A client that is ready already (every scene after the first) answers at once, and the manager is
        // ready before the scene's first frame; otherwise the answer comes from the client's worker.
        _ = AwaitCheck(_client.CheckDependenciesAsync());
    }

    public void LogTutorialBegin() => Send(AnalyticsEvents.TutorialBegin);

    public void LogTutorialComplete() => Send(AnalyticsEvents.TutorialComplete);

    public void LogLevelStart(int lvlNumber) => Send(AnalyticsEvents.LevelStart, AnalyticsParameter.Of(AnalyticsParameters.Level, lvlNumber));

    public void LogLevelEnd(int lvlNumber) => Send(AnalyticsEvents.LevelEnd, AnalyticsParameter.Of(AnalyticsParameters.Level, lvlNumber));

    public void LogLevelLose(int lvlNumber) => Send(LevelLoseEvent, AnalyticsParameter.Of(LevelNumberParameter, lvlNumber));

    public void LogEarnVirtualCurrency(long value, string virtualCurrencyName) => Send(
        AnalyticsEvents.EarnVirtualCurrency,
        AnalyticsParameter.Of(AnalyticsParameters.Value, value),
        AnalyticsParameter.Of(AnalyticsParameters.VirtualCurrencyName, virtualCurrencyName));

    public void LogSpendVirtualCurrency(string itemName, long value, string virtualCurrencyName) => Send(
        AnalyticsEvents.SpendVirtualCurrency,
        AnalyticsParameter.Of(AnalyticsParameters.ItemName, itemName),
        AnalyticsParameter.Of(AnalyticsParameters.Value, value),
        AnalyticsParameter.Of(AnalyticsParameters.VirtualCurrencyName, virtualCurrencyName));

    public void LogSelectContent(long contentId, string contentType) => Send(
        AnalyticsEvents.SelectContent,
        AnalyticsParameter.Of(AnalyticsParameters.Content, contentId),
        AnalyticsParameter.Of(AnalyticsParameters.ContentType, contentType));

    public void LogCardLevelUp(long cardId, long lvl) => Send(
        AnalyticsEvents.LevelUp,
        AnalyticsParameter.Of(AnalyticsParameters.ItemId, cardId),
        AnalyticsParameter.Of(AnalyticsParameters.Level, lvl));

    public void LogAchievementUnlock(long achievementId, long achievementLevel) => Send(
        AnalyticsEvents.UnlockAchievement,
        AnalyticsParameter.Of(AnalyticsParameters.AchievementId, achievementId),
        AnalyticsParameter.Of(AnalyticsParameters.Level, achievementLevel));

    /// <summary>The best score was reported: who played, at which level, with what total. Sent even before ready.</summary>
    public void LogPostScore()
    {
        var card = Collection.InventoryManager.HasInstance ? Collection.InventoryManager.Instance.EquipedSkin : null;
        var character = card is { IsDestroyed: false } ? card.GameObject.Name : string.Empty;
        var game = GameController.HasInstance ? GameController.Instance : null;
        _client?.LogEvent(
            AnalyticsEvents.PostScore,
            AnalyticsParameter.Of(AnalyticsParameters.Character, character),
            AnalyticsParameter.Of(AnalyticsParameters.Level, game?.LevelNumber ?? SaveManager.LEVEL_NUMBER),
            AnalyticsParameter.Of(AnalyticsParameters.Score, game?.TotalScore ?? SaveManager.TOTAL_SCORE));
    }

    /// <summary>The game services signed the player in. Sent even before ready.</summary>
    public void LogLoginSucceeded() =>
        _client?.LogEvent(AnalyticsEvents.Login, AnalyticsParameter.Of(AnalyticsParameters.Method, AnalyticsParameters.LocalLoginMethod));

    protected override void Update()
    {
        // The check ends on a worker; its failure is told here, on the main thread, and only once.
        if (!_checkFailed)
        {
            return;
        }

        _checkFailed = false;
        var reason = _client?.CheckFailure is { } failure ? " (" + failure + ")" : string.Empty;
        Debug.LogError("AnalyticsManager: the analytics client's dependencies were not resolved: " + _failedStatus + reason + "; no analytics events are sent.");
    }

    protected override void OnDestroy() => TutorialManager.OnTutorialComplete -= LogTutorialComplete;

    private async Task AwaitCheck(Task<AnalyticsStatus> check)
    {
        AnalyticsStatus status;
        try
        {
            status = await check.ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            status = AnalyticsStatus.Unavailable;
        }

        CheckFinished(status);
    }

    /// <summary>Runs on the client's worker: it only stores the handle and the flag.</summary>
    private void CheckFinished(AnalyticsStatus status)
    {
        if (status == AnalyticsStatus.Available)
        {
            _app = _client?.DefaultApp;
            _ready = true;
            return;
        }

        _failedStatus = status;
        _checkFailed = true;
    }

    private void Send(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!_ready)
        {
            return;
        }

        _client?.LogEvent(name, parameters);
    }
}
