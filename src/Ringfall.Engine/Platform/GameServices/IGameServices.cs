namespace Ringfall.Engine.Platform.GameServices;

/// <summary>
/// Sign-in, leaderboards and achievements. Results and callbacks reach the game on the main thread on a
/// later frame. Everything but <see cref="SignIn"/> needs a signed-in player; before that, reports answer
/// false and loads answer with nothing.
/// </summary>
public interface IGameServices
{
    /// <summary>The player is signed in.</summary>
    bool IsInitialized { get; }

    string? PlayerId { get; }

    string? PlayerName { get; }

    /// <summary>The screen the game last asked for, if any (for tests and the overlay).</summary>
    GameServicesScreen? LastRequestedScreen { get; }

    event Action? SignInSucceeded;

    event Action<string>? SignInFailed;

    /// <summary>The game asks for one of the services' own screens; the window's overlay draws it.</summary>
    event Action<GameServicesScreen>? ScreenRequested;

    void SignIn();

    /// <summary>
    /// Reports a score; the leaderboard keeps each player's best. Without <paramref name="done"/> the report may be
    /// held until <see cref="Flush"/> or the board's next load.
    /// </summary>
    void ReportScore(long score, string leaderboard, Action<bool>? done = null);

    /// <summary>The best scores of a leaderboard, best first, at most <paramref name="maxCount"/>.</summary>
    void LoadScores(string leaderboard, Action<string, IReadOnlyList<LeaderboardScore>> callback, int maxCount = 25);

    /// <summary>The profiles of the known ids among <paramref name="userIds"/>, in their order.</summary>
    void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> callback);

    /// <summary>
    /// Progress in percent; 100 or more unlocks. Progress never goes back. Without <paramref name="done"/> the
    /// report may be held until <see cref="Flush"/>.
    /// </summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? done = null);

    void UnlockAchievement(string achievementId, Action<bool>? done = null);

    /// <summary>Writes the scores and progress held back so far; false when one could not be written (it is kept for the next flush).</summary>
    bool Flush();

    void LoadAchievements(Action<IReadOnlyList<AchievementState>> callback);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();
}
