/*
 * Checks how scores of several profiles on one computer come together on the leaderboard, and what
 * happens with missing or damaged data. Menu launches a story whose profile registry lies in a
 * temporary folder shared by the stories of one test, so a later story can list the score of an
 * earlier one. Rows reads what the leaderboard window shows, while Store asks the game services
 * what they hold for the story's player. A first player's game is quit before the second one is
 * launched.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform.GameServices;
using Ringfall.Engine.Platform.Analytics;
using Ringfall.Game.Core;
using Ringfall.Game.Services;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Menu;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Services;

/// <summary>
/// xUnit creates a new instance of the class for each test, so the machine folder is never shared
/// between tests, and Dispose removes it after each one.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LeaderboardTests : IDisposable
{
    /// <summary>The registry of "this computer": every story of a test writes its profile down here.</summary>
    private readonly string _machine = Path.Combine(Path.GetTempPath(), "ringfall-machine-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A file still held open, or a folder that was never created, raises an IOException. It is
    /// swallowed so that cleaning up does not fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_machine, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Two_profiles_are_listed_best_first_with_the_current_player_marked()
    {
        using var other = Menu(new SavedProfile { TotalScore = 2400 });
        other.Step("the other player's score is reported", () => Assert.Contains(Store(other), s => s.Value == 2400))
            .Step("and posted to the analytics", () => Assert.NotEmpty(AnalyticsLog.Of(other.DataDirectory, AnalyticsEvents.PostScore)));
        // Quitting ends the first game but does not dispose its story, which lives until the end
        // of the test. Its data folder name is still needed for the row check below.
        other.Host.Quit();

        using var story = Menu(new SavedProfile { TotalScore = 900 });
        story.Step("open the leaderboard window", () => MenuUIController.Instance.ChangeWindow(MenuUIController.LeaderboardWindow))
            .Frames(70)
            .Step("both rows, best first, this player's marked; the shared OS user name is told apart by the folder", () =>
            {
                // The higher score belongs to the player who has quit, so the current player comes
                // second. This way the marked row cannot be confused with simply the first row.
                var rows = Rows();
                Assert.Equal(new[] { 1, 2 }, rows.Select(r => r.Rank));
                Assert.Equal(new[] { 2400L, 900L }, rows.Select(r => r.Score));
                Assert.Equal(new[] { false, true }, rows.Select(r => r.IsHighlighted));
                Assert.EndsWith("(" + Path.GetFileName(other.DataDirectory) + ")", rows[0].PlayerName);
                Assert.EndsWith("(" + Path.GetFileName(story.DataDirectory) + ")", rows[1].PlayerName);
                Assert.Equal("900", rows[1].TextScore!.Value);
                Assert.Equal("2", rows[1].TextRank!.Value);
            })
            .Step("tap the button to the game services' own board", () => MenuStory.Tap(story, "BtLeaderboardGP"))
            .Frames(5)
            .Step("the client's screen lists the same two players, and the pop-up was sent as content 4", () =>
            {
                // This is a second view of the same board, drawn by the game services' overlay and
                // not by the menu window. Its lines are compared at their ends, so the name in the
                // middle may change freely.
                var overlay = story.World.Scenes.ActiveScene.Find("GameServicesCanvas")!.GetComponent<GameServicesOverlay>()!;
                Assert.Equal(GameServicesScreen.Leaderboard, overlay.Showing);
                var lines = overlay.Lines.ToList();
                Assert.Equal(2, lines.Count);
                Assert.StartsWith("1.  ", lines[0]);
                Assert.EndsWith("2400", lines[0]);
                Assert.EndsWith("900", lines[1]);
                Assert.Contains("content=4, content_type=Open_window", AnalyticsLog.Of(story.DataDirectory, AnalyticsEvents.SelectContent));
            });
    }

    [Fact]
    public void Before_the_tutorial_is_done_nothing_is_reported_but_the_window_still_lists_the_board()
    {
        using var other = Menu(new SavedProfile { TotalScore = 700 });
        other.Host.Quit();

        // In the menu part of the tutorial: the menu stays the menu, but the tutorial is not completed.
        using var story = Menu(new SavedProfile { TotalScore = 300, TutorialStep = 4 });
        // The first step guards the test: with a completed tutorial the score could be reported
        // and the rest would not mean anything. ReportBestScore is then called directly in place
        // of playing a level. With nothing stored for this player, the 700 of the other profile is
        // the one row left.
        story.Step("the tutorial is not completed", () => Assert.False(TutorialManager.Instance.IsCompleted))
            .Step("a level ends", () => LeaderbordsManager.Instance.ReportBestScore())
            .Frames(5)
            .Step("no score of this player was reported", () => Assert.Empty(Store(story)))
            .Step("open the leaderboard window", () => MenuUIController.Instance.ChangeWindow(MenuUIController.LeaderboardWindow))
            .Frames(5)
            .Step("the other player's row is listed", () => Assert.Equal(new[] { 700L }, Rows().Select(r => r.Score)));
    }

    [Fact]
    public void A_profile_without_an_entry_gives_no_row_and_an_empty_profile_load_keeps_the_rows()
    {
        using var story = Menu(new SavedProfile { TotalScore = 1200 });
        // The client's own id is needed because scores and profiles are matched by user id.
        var me = story.World.Services.GameServices.PlayerId!;
        // The two callbacks are called by hand, scores first, since a row needs both a score and a
        // profile. The stranger has a score but no profile, "nobody" has a profile but no score,
        // and this player has both.
        story.Step("scores for this player and a stranger load", () =>
                LeaderbordsManager.Instance.OnScoresLoaded(LeaderbordsManager.LeaderboardName, new[] { new LeaderboardScore(me, 1200, 1), new LeaderboardScore("stranger", 5, 2) }))
            .Frames(2)
            .Step("then profiles for one without a score and for this player", () =>
                LeaderbordsManager.Instance.OnUsersLoaded(new[] { new UserProfile("nobody", "Nobody"), new UserProfile(me, "Me") }))
            .Frames(2)
            .Step("one row, this player's; the profile without an entry was skipped", () =>
            {
                Assert.Equal(new[] { "Me" }, Rows().Select(r => r.PlayerName));
                Assert.True(story.Log.Contains("userScore == null", LogLevel.Info));
            })
            .Step("a profile load that finds nobody", () => LeaderbordsManager.Instance.OnUsersLoaded(Array.Empty<UserProfile>()))
            .Frames(2)
            .Step("the rows stay", () =>
            {
                // An empty answer is only logged. If it cleared the list first, the row from the
                // load before would be gone.
                Assert.Equal(new[] { "Me" }, Rows().Select(r => r.PlayerName));
                Assert.True(story.Log.Contains("Couldn't find any user with the specified IDs.", LogLevel.Info));
            });
    }

    [Fact]
    public void A_damaged_profile_folder_on_the_computer_is_one_warning_and_left_off_the_board()
    {
        var broken = Path.Combine(_machine, "broken-profile");
        Directory.CreateDirectory(broken);
        // Plain text under the name of the services database, so the file is there but cannot be
        // read as one.
        File.WriteAllText(Path.Combine(broken, "services.db"), "these are not the scores you are looking for");
        // The registry is closed before the story starts, because the game opens the same registry
        // file. Registering the folder is what makes the game look into it.
        using (var registry = new ProfileRegistry(Path.Combine(_machine, ProfileRegistry.FileName), new Engine.Timing.SystemClock()))
        {
            registry.Register(broken);
        }

        using var story = Menu(new SavedProfile { TotalScore = 900 });
        story.Step("open the leaderboard window twice", () =>
            {
                // Going back to the start window in between makes the second visit a real change
                // of window. The damaged folder is thus met again, and the single warning below
                // shows that it is not reported twice.
                MenuUIController.Instance.ChangeWindow(MenuUIController.LeaderboardWindow);
                story.Frames(5);
                MenuUIController.Instance.ChangeWindow(MenuUIController.StartWindow);
                story.Frames(5);
                MenuUIController.Instance.ChangeWindow(MenuUIController.LeaderboardWindow);
            })
            .Frames(5)
            .Step("this player alone, and one warning naming the folder", () =>
            {
                Assert.Equal(new[] { 900L }, Rows().Select(r => r.Score));
                // The warning is picked out by the folder's path, so unrelated warnings do not
                // count, whereas a single error of any kind fails the test.
                Assert.Single(story.Log.Messages(LogLevel.Warning), m => m.Contains(broken));
                Assert.Empty(story.Log.Messages(LogLevel.Error));
            });
    }

    /// <summary>
    /// Rows come back in the order of the list's children, which is what lets the tests check the
    /// sorting. Hidden or destroyed children and those without a PersonRankTemplate are left out,
    /// so rows from an earlier load are not counted.
    /// </summary>
    private static List<PersonRankTemplate> Rows()
    {
        var list = LeaderbordsManager.Instance.LeaderboardListTransform!;
        var rows = new List<PersonRankTemplate>();
        foreach (var child in list.Children)
        {
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed && child.GameObject.GetComponent<PersonRankTemplate>() is { } row)
            {
                rows.Add(row);
            }
        }

        return rows;
    }

    /// <summary>What this player's services database holds on the board.</summary>
    private static List<LeaderboardScore> Store(GameStory story)
    {
        // The scores arrive through a callback, so two frames are run before the list is returned.
        // The board may hold other players too, hence the filter on the player's id.
        List<LeaderboardScore> own = new();
        story.World.Services.GameServices.LoadScores(LeaderbordsManager.LeaderboardName, (_, scores) => own.AddRange(scores.Where(s => s.UserId == story.World.Services.GameServices.PlayerId)));
        story.Frames(2);
        return own;
    }

    /// <summary>
    /// Goes through the real launch instead of opening a scene directly, and leaves disposing the
    /// story to the caller. HasInstance is tested before Instance is touched, as the controller may
    /// not exist yet in the first frames. The 30 frames at the end give the menu time to report the
    /// score, which the first test expects to find without waiting further.
    /// </summary>
    private GameStory Menu(SavedProfile profile)
    {
        var story = GameStory.Returning(profile, services: new StoryServices { ProfileRegistryPath = Path.Combine(_machine, ProfileRegistry.FileName) });
        story.Step("launch the game", () => story.Launched())
            .Until("the menu runs", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.MenuSceneIndex && GameController.HasInstance && GameController.Instance.IsInitialized)
            .Frames(30);
        return story;
    }
}
