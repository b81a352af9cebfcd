using System.Globalization;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Platform.GameServices;

/// <summary>
/// Game services without a server: one local player (named by a setting or the OS user), leaderboards and
/// achievements kept in services.db. The board holds this player's best score and, when a
/// <see cref="ProfileRegistry"/> is given, the best score of every other profile written down there (each data
/// folder is one player); nobody is invented.
/// Sign-in opens the database on the next frame and raises <see cref="SignInSucceeded"/> or
/// <see cref="SignInFailed"/>; every callback is delivered the same way, on a later frame. A local player is
/// always there to sign in, so the first question or request (even reading <see cref="IsInitialized"/>)
/// starts the sign-in, as a phone's client signs in on its own at start; a run that never asks never opens
/// the file.
/// </summary>
public sealed class LocalGameServices : IGameServices, IPlatformUpdatable
{
    private const string PlayerIdKey = "player_id";

    private readonly Func<ServicesDatabase> _database;
    private readonly IClock _clock;
    private readonly string _requestedName;
    // Room for every achievement a game reports, so the first unlock in the middle of a level adds without growing.
    private const int AchievementRoom = 64;

    private readonly Dictionary<string, AchievementState> _achievements = new(AchievementRoom, StringComparer.Ordinal);
    private readonly ProfileRegistry? _profiles;
    private readonly OtherProfileScores _otherScores = new();
    private readonly List<OtherProfileScores.Entry> _board = new();
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);

    // Achievements whose progress moved in play and is not on disk yet; the game's save writes them (Flush).
    private readonly List<string> _unsaved = new(AchievementRoom);
    private readonly List<(string Leaderboard, long Value)> _heldScores = new(4);
    private readonly List<(string Leaderboard, Action<string, IReadOnlyList<LeaderboardScore>> Callback, int MaxCount)> _loads = new(4);
    private List<Action> _queue = new();
    private List<Action> _running = new();
    private ServicesDatabase? _db;
    private bool _signingIn;
    private bool _signedIn;
    private bool _failed;

    /// <param name="database">Opens services.db when the player first signs in.</param>
    /// <param name="playerName">The player's shown name.</param>
    /// <param name="profiles">Where every profile on this computer is written down; null keeps the board to this player.</param>
    public LocalGameServices(Func<ServicesDatabase> database, string playerName, IClock clock, bool signInNow = false, ProfileRegistry? profiles = null)
    {
        _database = database;
        _profiles = profiles;
        _clock = clock;
        _requestedName = string.IsNullOrWhiteSpace(playerName) ? "Player" : playerName.Trim();
        if (signInNow)
        {
            SignIn();
        }
    }

    public event Action? SignInSucceeded;

    public event Action<string>? SignInFailed;

    public event Action<GameServicesScreen>? ScreenRequested;

    public bool IsInitialized
    {
        get => Ready();
    }

    public string? PlayerId { get; private set; }

    public string? PlayerName { get; private set; }

    public GameServicesScreen? LastRequestedScreen { get; private set; }

    /// <summary>Starts signing in; a failed sign-in is retried only through this call.</summary>
    public void SignIn()
    {
        if (_signedIn || _signingIn)
        {
            return;
        }

        _failed = false;
        _signingIn = true;
        _queue.Add(CompleteSignIn);
    }

    public void ReportScore(long score, string leaderboard, Action<bool>? done = null)
    {
        if (!Ready("report a score", done))
        {
            return;
        }

        // The level's end reports the total without waiting on it: it is held (the best per board) and written with
        // the game's next save, or before the board is next read.
        if (done is null)
        {
            HoldScore(leaderboard, score);
            return;
        }

        Later(done, WriteScore(leaderboard, score));
    }

    public void LoadScores(string leaderboard, Action<string, IReadOnlyList<LeaderboardScore>> callback, int maxCount = 25)
    {
        // Asking signs in; the board is read on the next frame, where its answer is given anyway.
        Ready();
        _loads.Add((leaderboard, callback, Math.Max(0, maxCount)));
    }

    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> callback)
    {
        var users = new List<UserProfile>();
        if (Ready())
        {
            foreach (var id in userIds)
            {
                if (_names.TryGetValue(id, out var known))
                {
                    users.Add(new UserProfile(id, known));
                }
                else if (_db!.Scalar("SELECT name FROM players WHERE id = $id", ("$id", id)) is string name)
                {
                    users.Add(new UserProfile(id, name));
                }
            }
        }

        _queue.Add(() => callback(users));
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? done = null)
    {
        if (!Ready("report achievement progress", done))
        {
            return;
        }

        if (double.IsNaN(percent))
        {
            Debug.LogError("Game services: progress of \"" + achievementId + "\" is not a number; ignored.");
            Later(done, false);
            return;
        }

        var clamped = Math.Clamp(percent, 0d, 100d);
        var known = _achievements.GetValueOrDefault(achievementId, new AchievementState(achievementId, 0d, null));

        // Progress never goes back, and the same report twice writes nothing: every scene start reports them all.
        var saved = clamped <= known.Percent
            || Keep(new AchievementState(achievementId, clamped, known.UnlockedAt ?? (clamped >= 100d ? _clock.Now : null)), done);
        Later(done, saved);
    }

    public void UnlockAchievement(string achievementId, Action<bool>? done = null)
    {
        if (!Ready("unlock an achievement", done))
        {
            return;
        }

        var saved = (_achievements.TryGetValue(achievementId, out var known) && known.IsUnlocked)
            || Keep(new AchievementState(achievementId, 100d, _clock.Now), done);
        Later(done, saved);
    }

    public bool Flush()
    {
        var all = WriteHeldScores();
        for (var i = _unsaved.Count - 1; i >= 0; i--)
        {
            // One that cannot be written stays held and is tried again at the next save.
            if (_achievements.TryGetValue(_unsaved[i], out var state) && !Save(state))
            {
                all = false;
                continue;
            }

            _unsaved.RemoveAt(i);
        }

        return all;
    }

    public void LoadAchievements(Action<IReadOnlyList<AchievementState>> callback)
    {
        var list = new List<AchievementState>(_achievements.Values);
        list.Sort((a, b) => string.CompareOrdinal(a.Id, b.Id));
        _queue.Add(() => callback(list));
    }

    public void ShowLeaderboardUI() => RequestScreen(GameServicesScreen.Leaderboard);

    public void ShowAchievementsUI() => RequestScreen(GameServicesScreen.Achievements);

    public void Update(float unscaledDeltaTime)
    {
        if (_loads.Count > 0)
        {
            ServeLoads();
        }

        if (_queue.Count == 0)
        {
            return;
        }

        // Callbacks may ask for more; those run on the next frame.
        (_running, _queue) = (_queue, _running);
        foreach (var action in _running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "Game services callback");
            }
        }

        _running.Clear();
    }

    /// <summary>The boards asked for since the last frame, read now; loads asked for by their answers wait a frame.</summary>
    private void ServeLoads()
    {
        var count = _loads.Count;
        for (var i = 0; i < count; i++)
        {
            var (leaderboard, callback, maxCount) = _loads[i];
            IReadOnlyList<LeaderboardScore> scores = Array.Empty<LeaderboardScore>();
            if (Ready())
            {
                WriteHeldScores();
                scores = Board(leaderboard, maxCount);
            }
            else
            {
                Debug.Log("Game services: not signed in, so the leaderboard \"" + leaderboard + "\" loads empty.");
            }

            try
            {
                callback(leaderboard, scores);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "Game services callback");
            }
        }

        _loads.RemoveRange(0, count);
    }

    private void HoldScore(string leaderboard, long score)
    {
        for (var i = 0; i < _heldScores.Count; i++)
        {
            if (string.Equals(_heldScores[i].Leaderboard, leaderboard, StringComparison.Ordinal))
            {
                _heldScores[i] = (leaderboard, Math.Max(score, _heldScores[i].Value));
                return;
            }
        }

        _heldScores.Add((leaderboard, score));
    }

    /// <summary>Writes the held scores; one that cannot be written stays held for the next try.</summary>
    private bool WriteHeldScores()
    {
        var all = true;
        for (var i = _heldScores.Count - 1; i >= 0; i--)
        {
            if (!WriteScore(_heldScores[i].Leaderboard, _heldScores[i].Value))
            {
                all = false;
                continue;
            }

            _heldScores.RemoveAt(i);
        }

        return all;
    }

    private bool WriteScore(string leaderboard, long score) => Write(
        "report a score",
        "INSERT INTO scores(leaderboard, player_id, value, reported_at) VALUES($board, $player, $value, $now) " +
        "ON CONFLICT(leaderboard, player_id) DO UPDATE SET reported_at = excluded.reported_at, value = excluded.value WHERE excluded.value > scores.value",
        ("$board", leaderboard),
        ("$player", PlayerId),
        ("$value", score),
        ("$now", Stamp(_clock.Now)));

    private static string Stamp(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// This player's entries and those of every other profile written down, one per player (the best, should
    /// a copied folder carry the same player twice), best first, earlier first among equals. Names are
    /// remembered for <see cref="LoadUsers"/>; profiles of one computer often share the OS user's name, so a
    /// shared name is told apart by the profile's folder.
    /// </summary>
    private List<LeaderboardScore> Board(string leaderboard, int maxCount)
    {
        _board.Clear();
        var ownFolder = _db!.FilePath is { } file ? Path.GetDirectoryName(file) ?? string.Empty : string.Empty;
        foreach (var (id, name, value, at) in _db.Query(
                     "SELECT s.player_id, p.name, s.value, s.reported_at FROM scores s JOIN players p ON p.id = s.player_id WHERE s.leaderboard = $board",
                     r => (r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetString(3)),
                     ("$board", leaderboard)))
        {
            _board.Add(new OtherProfileScores.Entry(id, name, value, at, ownFolder));
        }

        if (_profiles is not null)
        {
            foreach (var folder in _profiles.Folders())
            {
                if (!string.Equals(folder, ownFolder, StringComparison.Ordinal))
                {
                    _otherScores.Read(folder, leaderboard, _board);
                }
            }
        }

        _board.Sort((a, b) => a.Value != b.Value ? b.Value.CompareTo(a.Value) : string.CompareOrdinal(a.ReportedAt, b.ReportedAt));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var nameCounts = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < _board.Count; i++)
        {
            if (!seen.Add(_board[i].PlayerId))
            {
                _board.RemoveAt(i--);
                continue;
            }

            nameCounts[_board[i].Name] = nameCounts.GetValueOrDefault(_board[i].Name) + 1;
        }

        var scores = new List<LeaderboardScore>(Math.Min(maxCount, _board.Count));
        _names.Clear();
        for (var i = 0; i < _board.Count && i < maxCount; i++)
        {
            var entry = _board[i];
            _names[entry.PlayerId] = nameCounts[entry.Name] > 1 && entry.Folder.Length > 0
                ? entry.Name + " (" + Path.GetFileName(entry.Folder) + ")"
                : entry.Name;
            scores.Add(new LeaderboardScore(entry.PlayerId, entry.Value, i + 1));
        }

        return scores;
    }

    private void CompleteSignIn()
    {
        _signingIn = false;
        try
        {
            _db ??= _database();
            var id = _db.GetMeta(PlayerIdKey);
            if (id is null)
            {
                id = "local-" + Guid.NewGuid().ToString("N");
                _db.SetMeta(PlayerIdKey, id);
            }

            _db.Execute(
                "INSERT INTO players(id, name) VALUES($id, $name) ON CONFLICT(id) DO UPDATE SET name = excluded.name",
                ("$id", id),
                ("$name", _requestedName));
            _achievements.Clear();
            foreach (var state in _db.Query(
                         "SELECT id, percent, unlocked_at FROM achievements",
                         r => new AchievementState(r.GetString(0), r.GetDouble(1), r.IsDBNull(2) ? null : DateTime.Parse(r.GetString(2), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind))))
            {
                _achievements[state.Id] = state;
            }

            PlayerId = id;
            PlayerName = _requestedName;
            _signedIn = true;
            if (_db.FilePath is { } file && Path.GetDirectoryName(file) is { } folder)
            {
                _profiles?.Register(folder);
            }
        }
        catch (Exception e) when (e is SaveStoreException or IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Debug.LogError("Game services: sign-in failed: " + e.Message);
            SignInFailed?.Invoke(e.Message);
            return;
        }

        Debug.Log("Game services: signed in as " + PlayerName + ".");
        SignInSucceeded?.Invoke();
    }

    private bool Ready(string what, Action<bool>? done)
    {
        if (_signedIn)
        {
            return true;
        }

        if (!_failed)
        {
            SignIn();
        }

        Debug.Log("Game services: not signed in, cannot " + what + ".");
        Later(done, false);
        return false;
    }

    private bool Ready()
    {
        if (!_signedIn && !_failed)
        {
            SignIn();
        }

        return _signedIn;
    }

    private void Later(Action<bool>? done, bool result)
    {
        if (done is not null)
        {
            Answer(done, result);
        }
    }

    // Apart from Later: a lambda's captures are made on entry to the method that holds it, so a report nobody
    // waits on would make them for nothing.
    private void Answer(Action<bool> done, bool result) => _queue.Add(() => done(result));

    /// <summary>
    /// A report that nobody waits on is held in memory and written with the game's next save (a ring broken in
    /// play reports progress; a database write per ring would cost the frame); one with a callback is written now.
    /// </summary>
    private bool Keep(AchievementState state, Action<bool>? done)
    {
        if (done is not null)
        {
            return Save(state);
        }

        _achievements[state.Id] = state;
        if (!_unsaved.Contains(state.Id))
        {
            _unsaved.Add(state.Id);
        }

        return true;
    }

    private bool Save(AchievementState state)
    {
        var saved = Write(
            "save achievement \"" + state.Id + "\"",
            "INSERT INTO achievements(id, percent, unlocked_at) VALUES($id, $percent, $at) " +
            "ON CONFLICT(id) DO UPDATE SET percent = excluded.percent, unlocked_at = excluded.unlocked_at",
            ("$id", state.Id),
            ("$percent", state.Percent),
            ("$at", state.UnlockedAt is { } at ? Stamp(at) : null));
        if (saved)
        {
            _achievements[state.Id] = state;
        }

        return saved;
    }

    /// <summary>One write; a failing database is logged and answered with false, never thrown at the game.</summary>
    private bool Write(string what, string sql, params (string Name, object? Value)[] parameters)
    {
        try
        {
            _db!.Execute(sql, parameters);
            return true;
        }
        catch (SaveStoreException e)
        {
            Debug.LogError("Game services: cannot " + what + ": " + e.Message);
            return false;
        }
    }

    private void RequestScreen(GameServicesScreen screen)
    {
        if (!Ready())
        {
            return;
        }

        LastRequestedScreen = screen;
        if (ScreenRequested is null)
        {
            Debug.LogWarning("Game services: nothing can show the " + screen.ToString().ToLowerInvariant() + " screen in this run.");
            return;
        }

        ScreenRequested(screen);
    }
}
