/*
 * Plays the game in scripted stories and checks which analytics events get through, with which
 * parameters, and which are held back until the client is ready. The level tests start from
 * LevelStory, which opens the level scene twice and returns the number of lines already logged, so
 * that AnalyticsLog.Of reads just what the second opening wrote. The menu test reads its log from
 * the first line, and the not-ready test looks at the names a substitute client received. Steps
 * run as they are called, so the order of the chain is the order of play.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform.Analytics;
using Ringfall.Game.Core;
using Ringfall.Game.Services;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Menu;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tests.UI;

namespace Ringfall.Game.Tests.Services;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because the steps
/// reach the game through static Instance properties, which a second story running at the same time
/// could replace.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class AnalyticsManagerTests
{
    private static readonly Vector3 CanvasPoint = new(540f, 960f, 0f);

    /// <summary>
    /// A null expectation means that no event may be written. Coins are tried on both sides of the
    /// limit, 9 and 10, while a single gem is already enough.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coins, 9, null)]
    [InlineData(CurrencyType.Coins, 10, "value=10, virtual_currency_name=Coins")]
    [InlineData(CurrencyType.Gems, 1, "value=1, virtual_currency_name=Gems")]
    [InlineData(CurrencyType.Score, 9, null)]
    [InlineData(CurrencyType.Score, 12, "value=12, virtual_currency_name=Score")]
    public void Earnings_are_sent_from_ten_coins_or_score_and_from_one_gem(CurrencyType currency, int value, string? expected)
    {
        // The mark skips what the first opening of the level logged. The comparison below is with
        // the whole remaining list of earnings, so an event sent twice fails as well as a missing
        // one.
        using var story = LevelStory(new SavedProfile(), out var mark);
        story.Step("earn " + value + " " + currency, () =>
            {
                var game = GameController.Instance;
                switch (currency)
                {
                    case CurrencyType.Coins: game.AnimatedEarnCoins(value, CanvasPoint, -1f, true); break;
                    case CurrencyType.Gems: game.AnimatedEarnGems(value, CanvasPoint, -1f, true); break;
                    default: game.AnimatedEarnScore(value, CanvasPoint, -1f, true); break;
                }
            })
            .Step("the file holds the earning, or nothing", () =>
                Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, AnalyticsLog.Of(story.DataDirectory, AnalyticsEvents.EarnVirtualCurrency, mark)));
    }

    [Fact]
    public void Level_seven_sends_its_start_its_loss_and_its_end_with_number_seven()
    {
        using var story = LevelStory(new SavedProfile { Level = 7 }, out var mark);
        story.Step("the level's start was sent on its first frame", () => Assert.Equal(new[] { "level=7" }, AnalyticsLog.Of(story.DataDirectory, AnalyticsEvents.LevelStart, mark)))
            .Step("the hero dies", () => GameController.Instance.Lose())
            .Step("level_lose with level_number 7", () => Assert.Equal(new[] { "level_number=7" }, AnalyticsLog.Of(story.DataDirectory, "level_lose", mark)));

        // A level is either lost or finished, so the finish needs a story of its own. From here on
        // GameController.Instance belongs to this second story.
        using var won = LevelStory(new SavedProfile { Level = 7 }, out var wonMark);
        won.Step("the hero reaches the finish", () => GameController.Instance.Finish())
            .Step("level_end with level 7, the level just played, while the number moved on", () =>
            {
                // By the time of this check LevelNumber is already 8, yet the event must say 7.
                // Reading the number after it has moved on would log the wrong level.
                Assert.Equal(new[] { "level=7" }, AnalyticsLog.Of(won.DataDirectory, AnalyticsEvents.LevelEnd, wonMark));
                Assert.Equal(8, GameController.Instance.LevelNumber);
            });
    }

    [Fact]
    public void The_menu_sends_its_window_changes_and_the_settings_pop_up_as_content_five()
    {
        using var story = MenuStory.InMenu(new SavedProfile());
        // Events sent before the client is ready are dropped, so the tap has to wait for it. The
        // checks use Contains because the menu may log other content selections too.
        story.Until("analytics ready", () => AnalyticsManager.Instance.IsReady)
            .Step("tap the settings button", () => MenuStory.Tap(story, "BtSettings"))
            .Frames(5)
            .Step("select_content 5, Open_window", () =>
                Assert.Contains("content=5, content_type=Open_window", AnalyticsLog.Of(story.DataDirectory, AnalyticsEvents.SelectContent)))
            .Step("close it and go to the leaderboard window", () =>
            {
                Ringfall.Game.UI.SettingsController.Instance.CloseSettingsWindow();
                Ringfall.Game.UI.MenuUIController.Instance.ChangeWindow(Ringfall.Game.UI.MenuUIController.LeaderboardWindow);
            })
            .Step("select_content 3, Change_windows", () =>
                Assert.Contains("content=3, content_type=Change_windows", AnalyticsLog.Of(story.DataDirectory, AnalyticsEvents.SelectContent)));
    }

    [Fact]
    public void Before_the_client_is_ready_events_are_dropped_but_the_posted_score_and_the_login_pass()
    {
        var client = new NeverReadyAnalytics();
        using var story = GameStory.Returning(new SavedProfile { Level = 7 }, services: new StoryServices { Analytics = client }).Registered();
        story.Opened(GameController.LevelSceneIndex)
            .Step("the level starts, is lost, and earns coins; the score is posted and the player signs in", () =>
            {
                // The guard comes first: had the client become ready, the rest would prove
                // nothing. The 50 coins are well above the limit of ten, so it is readiness and
                // not the amount that holds the earning back.
                Assert.False(AnalyticsManager.Instance.IsReady);
                AnalyticsManager.Instance.LogLevelStart(7);
                GameController.Instance.Lose();
                GameController.Instance.AnimatedEarnCoins(50, CanvasPoint, -1f, true);
                AnalyticsManager.Instance.LogPostScore();
                AnalyticsManager.Instance.LogLoginSucceeded();
            })
            .Step("only posted scores and logins reached the client (the loss and the sign-in post the score as well)", () =>
            {
                Assert.Contains(AnalyticsEvents.PostScore, client.Received);
                Assert.Contains(AnalyticsEvents.Login, client.Received);
                // Assert.All passes on an empty list. The two Contains checks before it make sure
                // that something did arrive.
                Assert.All(client.Received, name => Assert.True(name is AnalyticsEvents.PostScore or AnalyticsEvents.Login, name + " passed before ready"));
            });
    }

    [Fact]
    public void A_failed_readiness_check_is_one_error_line_with_its_status()
    {
        using var story = GameStory.Returning(new SavedProfile());
        // A directory takes the path where the client expects its file, so the file cannot be
        // opened. It has to exist before the scene opens and the readiness check starts.
        Directory.CreateDirectory(Path.Combine(story.DataDirectory, JsonLinesAnalytics.FileName));
        story.Registered().Opened(GameController.LevelSceneIndex)
            .Frames(30)
            .Step("one line, and the manager stays not ready", () =>
            {
                // Single asks for exactly one match over the 30 frames, so a check that failed
                // again and logged again would break the test.
                Assert.Single(story.Log.Messages(LogLevel.Error), m => m.StartsWith("AnalyticsManager:", StringComparison.Ordinal) && m.Contains("Unavailable"));
                Assert.False(AnalyticsManager.Instance.IsReady);
            });
    }

    /// <summary>
    /// A level of <paramref name="profile"/> whose analytics manager was ready from its first frame: the first
    /// scene's check ends on the client's worker, the next scene's manager finds the client ready at once.
    /// <paramref name="mark"/> is the line of the file where the level's own events begin.
    /// </summary>
    private static GameStory LevelStory(SavedProfile profile, out int mark)
    {
        // The caller owns the story and disposes it.
        var story = GameStory.Returning(profile).Registered();
        story.Opened(GameController.LevelSceneIndex)
            .Until("the analytics client is ready", () => AnalyticsManager.Instance.IsReady);
        // Counted between the two openings: if the first one left 3 lines, the mark is 3 and
        // reading starts at the fourth. Counting after the second opening would skip the level's
        // own start event.
        mark = AnalyticsLog.Read(story.DataDirectory).Count;
        story.Opened(GameController.LevelSceneIndex);
        // There is no waiting this time. If the manager needed more frames to become ready, the
        // start event of the level would be dropped and the tests would fail for a reason that is
        // hard to see.
        Assert.True(AnalyticsManager.Instance.IsReady);
        return story;
    }
}
