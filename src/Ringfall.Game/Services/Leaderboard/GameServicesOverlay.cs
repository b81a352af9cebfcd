/*
 * Opens a window when the game services client raises its screen request, and fills it with text
 * lines from the client's answers. A leaderboard takes two steps, first the scores and then the
 * profiles that give them names, while achievements take one. Each answer comes through a callback
 * that checks which screen is open before it writes, so an answer for a closed or replaced screen
 * is dropped. Both screens share one pool of rows, written from the top, with the unused rest
 * hidden.
 */
using System.Globalization;
using Ringfall.Engine.Platform.GameServices;
using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Services;

/// <summary>
/// The game services' own screens on a desktop, shown when the game asks the client for one: the whole
/// "BestScore" board as the client keeps it (every profile of this computer, the signed-in player marked) or
/// the achievements the client has recorded, with who is signed in.
/// </summary>
public sealed class GameServicesOverlay : Behaviour
{
    /// <summary>As many rows as the client's board loads by default.</summary>
    public const int MaxRows = 25;

    /// <summary>
    /// Labels by line position, each the child of its own plate. Rows are hidden and reused, not
    /// removed, so the list only grows.
    /// </summary>
    private readonly List<Text> _rows = new();
    private IGameServices? _services;
    private Action<GameServicesScreen>? _requested;
    private Action<string, IReadOnlyList<LeaderboardScore>>? _scoresLoaded;
    private Action<IReadOnlyList<UserProfile>>? _usersLoaded;
    private Action<IReadOnlyList<AchievementState>>? _achievementsLoaded;
    /// <summary>
    /// Kept between the two leaderboard answers, since the second one brings profiles without ranks
    /// or values.
    /// </summary>
    private IReadOnlyList<LeaderboardScore> _scores = Array.Empty<LeaderboardScore>();

    /// <summary>The screen's root, shown while a screen is open.</summary>
    public GameObject? Window { get; set; }

    public Text? TextTitle { get; set; }

    public Text? TextPlayer { get; set; }

    /// <summary>The parent of the lines.</summary>
    public RectTransform? List { get; set; }

    public GameServicesScreen? Showing { get; private set; }

    /// <summary>The lines shown, top to bottom.</summary>
    public IEnumerable<string> Lines
    {
        // Runs lazily: the rows are read while the caller enumerates, not when the property is
        // fetched.
        get
        {
            foreach (var row in _rows)
            {
                if (row.Transform.Parent!.GameObject.ActiveSelf)
                {
                    yield return row.Value;
                }
            }
        }
    }

    public void Close()
    {
        // Clearing this makes the callbacks ignore answers still on their way.
        Showing = null;
        Window?.SetActive(false);
    }

    protected override void Awake()
    {
        // The delegates must be set before subscribing, because a request leads to Show, which
        // hands them to the client.
        _requested = Show;
        _scoresLoaded = ScoresLoaded;
        _usersLoaded = UsersLoaded;
        _achievementsLoaded = AchievementsLoaded;
        _services = World.Services.GameServices;
        _services.ScreenRequested += _requested;
    }

    protected override void OnDestroy()
    {
        if (_services is not null)
        {
            _services.ScreenRequested -= _requested;
        }
    }

    private void Show(GameServicesScreen screen)
    {
        if (IsDestroyed || _services is null)
        {
            return;
        }

        // Set before loading, because the callbacks compare against it and would otherwise discard
        // an answer that arrives during the load call.
        Showing = screen;
        Window?.SetActive(true);
        if (TextTitle is not null)
        {
            TextTitle.Value = screen == GameServicesScreen.Leaderboard
                ? Engine.Localization.LocalizationManager.GetTranslation("GameServices/Leaderboard") + " · " + LeaderbordsManager.LeaderboardName
                : Engine.Localization.LocalizationManager.GetTranslation("GameServices/Achievements");
        }

        if (TextPlayer is not null)
        {
            TextPlayer.Value = Engine.Localization.LocalizationManager.GetTranslation("GameServices/SignedInAs") + " " + _services.PlayerName;
        }

        // Clears the previous screen's lines while the answer is awaited. It has to precede the
        // load, or it could hide lines an immediate answer had just written.
        HideRows(0);
        if (screen == GameServicesScreen.Leaderboard)
        {
            _services.LoadScores(LeaderbordsManager.LeaderboardName, _scoresLoaded!, MaxRows);
        }
        else
        {
            _services.LoadAchievements(_achievementsLoaded!);
        }
    }

    private void ScoresLoaded(string leaderboard, IReadOnlyList<LeaderboardScore> scores)
    {
        if (IsDestroyed || Showing != GameServicesScreen.Leaderboard)
        {
            return;
        }

        _scores = scores;
        if (scores.Count == 0)
        {
            Line(0, Engine.Localization.LocalizationManager.GetTranslation("GameServices/NoScores"), false);
            HideRows(1);
            return;
        }

        var ids = new string[scores.Count];
        for (var i = 0; i < scores.Count; i++)
        {
            ids[i] = scores[i].UserId;
        }

        _services?.LoadUsers(ids, _usersLoaded!);
    }

    private void UsersLoaded(IReadOnlyList<UserProfile> users)
    {
        if (IsDestroyed || Showing != GameServicesScreen.Leaderboard)
        {
            return;
        }

        var me = _services?.PlayerId;
        for (var i = 0; i < _scores.Count; i++)
        {
            var score = _scores[i];
            // The user id stands in as the name when no loaded profile matches it.
            var name = score.UserId;
            foreach (var user in users)
            {
                if (user.Id == score.UserId)
                {
                    name = user.UserName;
                    break;
                }
            }

            Line(i, score.Rank.ToString(CultureInfo.InvariantCulture) + ".  " + name + "   " + score.Value.ToString(CultureInfo.InvariantCulture), score.UserId == me);
        }

        // Hides what a longer list left behind: with 25 pooled rows and 10 scores, rows 10 to 24
        // go.
        HideRows(_scores.Count);
    }

    private void AchievementsLoaded(IReadOnlyList<AchievementState> achievements)
    {
        if (IsDestroyed || Showing != GameServicesScreen.Achievements)
        {
            return;
        }

        if (achievements.Count == 0)
        {
            Line(0, Engine.Localization.LocalizationManager.GetTranslation("GameServices/NoAchievements"), false);
            HideRows(1);
            return;
        }

        var shown = Math.Min(achievements.Count, MaxRows);
        for (var i = 0; i < shown; i++)
        {
            var a = achievements[i];
            // Rounded down, so 99.7 reads "99 %" and an achievement short of its goal is not shown
            // as 100.
            Line(i, a.Id + "   " + Math.Floor(a.Percent).ToString(CultureInfo.InvariantCulture) + " %", a.IsUnlocked);
        }

        HideRows(shown);
    }

    private void Line(int index, string text, bool marked)
    {
        // Adds rows until the index exists. Callers fill upward from 0, so a call adds one row at
        // most; without a parent list none are made and the check below returns.
        while (_rows.Count <= index && List is not null)
        {
            var plate = UIFactory.CreateImage(List, "Line" + _rows.Count, Color.White, 24f);
            plate.RaycastTarget = false;
            plate.GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 80f);
            var label = UIFactory.CreateText(plate.RectTransform, "Text", string.Empty, 40f, UIColors.Ink, TextAnchor.MiddleLeft);
            label.Wrap = false;
            label.Overflow = TextOverflow.Shrink;
            label.RectTransform.Stretch(30f, 30f, 0f, 0f);
            _rows.Add(label);
        }

        if (index >= _rows.Count)
        {
            return;
        }

        var row = _rows[index];
        row.Value = text;
        // Weight and plate colour are written on every use, because a reused row still carries the
        // look of its last line.
        row.Bold = marked;
        var line = row.Transform.Parent!.GameObject;
        line.SetActive(true);
        if (line.GetComponent<Image>() is { } image)
        {
            image.Color = marked ? UIColors.Sun : UIColors.Cloud;
        }
    }

    private void HideRows(int from)
    {
        for (var i = from; i < _rows.Count; i++)
        {
            // The plate is switched off, not just the label, so its background goes too and Lines
            // skips the row.
            _rows[i].Transform.Parent!.GameObject.SetActive(false);
        }
    }
}
