using Ringfall.Engine.Platform.GameServices;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Services;

/// <summary>
/// Publishes the player's total score to the game services' "BestScore" board once the tutorial is done, and
/// fills the menu's leaderboard window with the loaded rows: rank, name and score, the player's own row marked.
/// </summary>
public sealed class LeaderbordsManager : MonoSingleton<LeaderbordsManager>
{
    public const string LeaderboardName = "BestScore";

    private readonly List<GameObject> _rows = new();
    private IGameServices? _services;
    private Action<string, IReadOnlyList<LeaderboardScore>>? _scoresLoaded;
    private Action<IReadOnlyList<UserProfile>>? _usersLoaded;
    private LeaderboardScore[] _loadedScores = Array.Empty<LeaderboardScore>();
    private bool _tutorialJustCompleted;
    private UserProfile[] _loadedUserProfiles = Array.Empty<UserProfile>();

    /// <summary>The scene's manager, or null without one.</summary>
    public static LeaderbordsManager? Live => HasInstance ? Instance : null;

    /// <summary>The parent of the rows in the leaderboard window; the level scene has none.</summary>
    public RectTransform? LeaderboardListTransform { get; set; }

    /// <summary>Shown in the list's place while it has no row (nobody on this computer has a score yet).</summary>
    public GameObject? EmptyState { get; set; }

    /// <summary>One row (a <see cref="Services.PersonRankTemplate"/>).</summary>
    public Template? PersonRankTemplate { get; set; }

    public IReadOnlyList<LeaderboardScore> LoadedScores => _loadedScores;

    public IReadOnlyList<UserProfile> LoadedUserProfiles => _loadedUserProfiles;

    public override void Init()
    {
        _services = World.Services.GameServices;
        _scoresLoaded = OnScoresLoaded;
        _usersLoaded = OnUsersLoaded;
        GameController.OnWin += ReportBestScore;
        GameController.OnLose += ReportBestScore;
        TutorialManager.OnTutorialComplete += TutorialCompleted;
        _services.SignInSucceeded += ReportBestScore;
    }

    /// <summary>Reports the total score (only once the tutorial is done and the player is signed in), then reloads the list.</summary>
    public void ReportBestScore()
    {
        var services = _services;
        if (services is null || !TutorialDone() || !services.IsInitialized)
        {
            return;
        }

        var total = GameController.HasInstance ? GameController.Instance.TotalScore : SaveManager.TOTAL_SCORE;
        services.ReportScore(total, LeaderboardName);
        AnalyticsManager.Live?.LogPostScore();
        UpdateScoreInfo();
    }

    /// <summary>
    /// The tutorial counts as completed from the scene its last step is reached in: the saved step that makes
    /// <see cref="TutorialManager.IsCompleted"/> true is only read by a later scene, and the score the player
    /// finished the tutorial with is reported at once rather than one visit later.
    /// </summary>
    private bool TutorialDone() => _tutorialJustCompleted || (TutorialManager.HasInstance && TutorialManager.Instance.IsCompleted);

    private void TutorialCompleted()
    {
        _tutorialJustCompleted = true;
        ReportBestScore();
    }

    /// <summary>Asks for the board's scores; the rows are rebuilt when they and their players have loaded.</summary>
    public void UpdateScoreInfo() => _services?.LoadScores(LeaderboardName, _scoresLoaded!);

    public void OnScoresLoaded(string leaderboardName, IReadOnlyList<LeaderboardScore>? scores)
    {
        if (scores is null || scores.Count == 0)
        {
            Debug.Log("No score loaded.");
            ShowEmptyState();
            return;
        }

        _loadedScores = new LeaderboardScore[scores.Count];
        var ids = new string[scores.Count];
        for (var i = 0; i < scores.Count; i++)
        {
            _loadedScores[i] = scores[i];
            ids[i] = scores[i].UserId;
        }

        _services?.LoadUsers(ids, _usersLoaded!);
        Debug.Log("Loaded " + scores.Count + " from leadeboard " + leaderboardName);
    }

    public void OnUsersLoaded(IReadOnlyList<UserProfile> users)
    {
        if (users.Count == 0)
        {
            Debug.Log("Couldn't find any user with the specified IDs.");
            return;
        }

        ClearRows();
        _loadedUserProfiles = new UserProfile[users.Count];
        for (var i = 0; i < users.Count; i++)
        {
            _loadedUserProfiles[i] = users[i];
        }

        var me = _services?.PlayerId;
        foreach (var user in users)
        {
            if (string.IsNullOrEmpty(user.Id))
            {
                continue;
            }

            if (FindScore(user.Id) is not { } score)
            {
                Debug.Log("userScore == null");
                continue;
            }

            AddRow(score.Rank, user.UserName, score.Value, user.Id == me);
            Debug.Log("User's name: " + user.UserName + "; ID: " + user.Id);
        }

        ShowEmptyState();
    }

    protected override void OnDestroy()
    {
        GameController.OnWin -= ReportBestScore;
        GameController.OnLose -= ReportBestScore;
        TutorialManager.OnTutorialComplete -= TutorialCompleted;
        if (_services is not null)
        {
            _services.SignInSucceeded -= ReportBestScore;
        }
    }

    private void ShowEmptyState() => EmptyState?.SetActive(_rows.Count == 0);

    private LeaderboardScore? FindScore(string userId)
    {
        foreach (var score in _loadedScores)
        {
            if (score.UserId == userId)
            {
                return score;
            }
        }

        return null;
    }

    private void AddRow(int rank, string name, long score, bool isCurrentPlayer)
    {
        if (LeaderboardListTransform is not { IsDestroyed: false } list)
        {
            return;
        }

        var row = PersonRankTemplate is null ? World.CreateObject("PersonRank", list) : Instantiate(PersonRankTemplate, list);
        _rows.Add(row);
        if (row.GetComponent<PersonRankTemplate>() is { } template)
        {
            template.Init(rank, name, score);
            template.SetHighlighted(isCurrentPlayer);
        }
    }

    /// <summary>The rows of the last load leave the list (hidden at once, destroyed at the end of the frame).</summary>
    private void ClearRows()
    {
        if (LeaderboardListTransform is not { IsDestroyed: false } list)
        {
            return;
        }

        var children = list.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            child.SetActive(false);
            World.Destroy(child);
        }

        _rows.Clear();
    }
}
