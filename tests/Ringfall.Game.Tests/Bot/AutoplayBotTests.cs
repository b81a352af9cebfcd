/*
 * Lets the autoplay bot play the real game through its input and checks how each run ends. One
 * test starts from a new install and plays the tutorial, the menu part and the next level. Two
 * others use PlayFrozen, which switches the hero off in each level scene so that the level cannot
 * end and the bot must give up on time. The scene-change handler and the HeroFreezer behaviour do
 * this together, and the tests then read the bot's single level result.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Scenes;
using Ringfall.Game.Bot;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Bot;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other, which matters here
/// because the game keeps its state in static members and single instances.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class AutoplayBotTests
{
    [Fact]
    public void From_a_new_install_the_bot_wins_the_tutorial_level_plays_the_menu_part_and_starts_the_next_level_through_the_buttons()
    {
        using var story = GameStory.NewInstall();
        story.Launched();
        var bot = new AutoplayBot(story.Host, story.Input);

        var outcome = bot.Play(2);

        // Checked first, with the logged errors in the message, because every later figure is
        // meaningful only if the bot got through both levels.
        Assert.True(outcome == BotOutcome.Played, "the bot should play both levels, but stopped: " + outcome + "; " + string.Join(" | ", story.Log.Messages(LogLevel.Error)));
        Assert.Equal(2, bot.Levels.Count);
        var first = bot.Levels[0];
        Assert.Equal((1, LevelOutcome.Won), (first.Level, first.Outcome));
        // A won level has no ring left, so both counts must agree.
        Assert.Equal(first.Rings, first.RingsDestroyed);
        Assert.True(first.Coins > 0, "a won level should bring coins");
        Assert.True(first.AbilityCasts.Values.Sum() > 0, "the tutorial's hero should have cast its abilities");
        Assert.Equal(2, bot.Levels[1].Level);
        Assert.True(SaveManager.TUTORIAL_STEP >= TutorialManager.LastStep, "the menu part of the tutorial should be played to its end");
        Assert.Equal(1, bot.CasesOpened);
        Assert.True(bot.CoinsSpent > 0, "the tutorial's case costs coins");
        Assert.Empty(story.Log.Messages(LogLevel.Error));
        Assert.True(bot.Frames.SteadyFrames > 0);
    }

    [Fact]
    public void A_level_that_never_ends_is_left_through_the_pause_screen_and_counted_as_timed_out()
    {
        using var story = GameStory.Returning(new SavedProfile { Level = 5 });

        var level = PlayFrozen(story, 1, BotOutcome.Played);

        Assert.Equal((5, LevelOutcome.TimedOut), (level.Level, level.Outcome));
        Assert.True(level.RingsDestroyed < level.Rings);
        Assert.True(level.Seconds > 5f, "given up only after its time: " + level.Seconds + " s");
        // Play can return before the menu scene is open, so the game runs on for up to 5 s until
        // it is.
        Assert.True(story.Host.RunUntil(() => InMenu(story), 5f), "the pause screen's menu button should lead to the menu");
        // A level given up on does not count as won, so the level number stays at 5.
        Assert.Equal(5, GameController.Instance.LevelNumber);
    }

    [Fact]
    public void A_tutorial_level_that_never_ends_stops_the_run_with_one_error_as_it_hides_every_way_out()
    {
        using var story = GameStory.NewInstall();

        // Three levels are asked for but just one result comes back, because the run stops where
        // no button leads out.
        var level = PlayFrozen(story, 3, BotOutcome.NoWayOut);

        Assert.Equal((1, LevelOutcome.TimedOut), (level.Level, level.Outcome));
        var error = Assert.Single(story.Log.Messages(LogLevel.Error));
        Assert.Contains("level 1 did not end", error);
        Assert.False(GameController.Instance.IsMenu, "nothing should have left the level behind the buttons' back");
    }

    /// <summary>
    /// The first two rows stay at the least limit, including a speed of 0, which must not lead to
    /// an endless or invalid time. The third, with 200 rings, goes beyond it to 1200 s.
    /// </summary>
    [Theory]
    [InlineData(7, 0f, AutoplayBot.LevelTimeLimit)]
    [InlineData(10, 30f, AutoplayBot.LevelTimeLimit)]
    [InlineData(200, 90f, 1200f)]
    public void A_tall_tower_of_slow_rings_gets_more_time_than_the_least(int rings, float speed, float limit) =>
        Assert.Equal(limit, AutoplayBot.TimeLimit(rings, speed), 3);

    /// <summary>The game launched and the bot set to play <paramref name="levels"/> with a hero that stops: the one level it got to.</summary>
    private static LevelResult PlayFrozen(GameStory story, int levels, BotOutcome expected)
    {
        story.Launched();
        // Hooked up before Play, so that each level scene the bot opens gets its freezer. Unlike
        // the real limit, the 5 s level time keeps the wait short.
        story.World.Scenes.ActiveSceneChanged += FreezeHero;
        var bot = new AutoplayBot(story.Host, story.Input) { LevelTime = 5f };

        Assert.Equal(expected, bot.Play(levels));
        // Fails if the bot recorded no level or went on to a second one, so callers can rely on
        // the result being that of the frozen level.
        return Assert.Single(bot.Levels);
    }

    private static bool InMenu(GameStory story) => Menu.NewPlayerRunTests.InScene(story, GameController.MenuSceneIndex);

    /// <summary>
    /// The level's hero is switched off half a second in (once the bot has set the level's time): the level can
    /// neither be won nor lost.
    /// </summary>
    private static void FreezeHero(Scene scene)
    {
        // The menu is left alone, as the bot still needs it to reach a level.
        if (scene.BuildIndex == GameController.LevelSceneIndex)
        {
            scene.CreateObject("Freezer").AddComponent<HeroFreezer>();
        }
    }

    private sealed class HeroFreezer : Behaviour
    {
        private int _frames;

        protected override void Update()
        {
            // Acts from the 31st update on. HasInstance is asked before Instance is touched, and
            // the pattern skips a missing hero as well as one already switched off, so the check
            // can run each frame and would stop the hero again if something enabled it.
            if (++_frames > 30 && GameController.HasInstance && GameController.Instance.Character is { Enabled: true } hero)
            {
                hero.Enabled = false;
            }
        }
    }
}
