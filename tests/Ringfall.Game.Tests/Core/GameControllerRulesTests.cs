/*
 * Plays GameController's rules inside real scenes: each test starts a GameStory from a
 * SavedProfile, opens a level or the menu, calls the controller as the game would and checks what
 * changed. Results are read from the controller, the static SaveManager, the story's log and
 * world, and, where saving matters, from the profile on disk through SavedProfile.Read. Handlers
 * go onto the static events inside a step, once the scene is open, and count how often a rule
 * fired. Most tests enter through Level, which returns a story with the level scene open; each
 * test disposes of its story.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.Core;

public class GameControllerRulesTests
{
    /// <summary>
    /// The coin rows fit 9 + level / 2 in whole numbers: level 7 gives 9 + 3 = 12 and level 100
    /// gives 9 + 50 = 59. Levels 6 and 7 pay the same 12 coins but 1 and 2 gems, so the two rewards
    /// step up at different levels.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 1)]
    [InlineData(2, 10, 1)]
    [InlineData(4, 11, 1)]
    [InlineData(6, 12, 1)]
    [InlineData(7, 12, 2)]
    [InlineData(13, 15, 3)]
    [InlineData(100, 59, 16)]
    public void Level_rewards_grow_with_the_level_number(int level, int coins, int gems)
    {
        // The rewards are read straight after the level opens, without a win, because finishing
        // would raise the level number they depend on.
        using var story = Level(new SavedProfile { Level = level });
        Assert.Equal(coins, GameController.Instance.CoinsForCompleteLevel);
        Assert.Equal(gems, GameController.Instance.GemsForCompleteLevel);
    }

    /// <summary>
    /// The rows fit 3 + level / 20 in whole numbers, held at 15: level 19 gives 3, level 20 gives
    /// 4, level 239 gives 3 + 11 = 14 and level 240 reaches 15. Level 1000 would give 53 and stays
    /// at 15.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(19, 3)]
    [InlineData(20, 4)]
    [InlineData(239, 14)]
    [InlineData(240, 15)]
    [InlineData(1000, 15)]
    public void A_loss_resets_the_score_bonus_to_the_levels_base_which_stops_at_15(int level, int bonusAfterLoss)
    {
        // A bonus of 40 lies above each expected base, so a loss that left it alone would show in
        // every row.
        using var story = Level(new SavedProfile { Level = level, ScoreBonus = 40 });
        story.Step("lose", () => GameController.Instance.Lose())
            .Step("the bonus is this level's base", () =>
            {
                // The saved bonus and the controller's own base must agree, since the next attempt
                // starts from the saved one.
                Assert.Equal(bonusAfterLoss, SaveManager.SCORE_BONUS);
                Assert.Equal(bonusAfterLoss, GameController.Instance.DefaultScoreBonus);
            });
    }

    /// <summary>
    /// The cap of 15 belongs to the base that a loss falls back to, not to the bonus a winning
    /// streak builds up.
    /// </summary>
    [Fact]
    public void A_win_advances_the_level_and_raises_the_bonus_past_any_cap()
    {
        // At level 260 the base is already at its cap of 15, and the stored bonus equals it. A win
        // must therefore give 16; a cap applied to wins as well would leave 15.
        using var story = Level(new SavedProfile { Level = 260, ScoreBonus = 15 });
        var wins = 0;
        story.Step("win", () =>
            {
                GameController.OnWin += () => wins++;
                GameController.Instance.Finish();
            })
            .Step("next level, bonus 16", () =>
            {
                Assert.Equal(261, GameController.Instance.LevelNumber);
                Assert.Equal(16, SaveManager.SCORE_BONUS);
                Assert.Equal(1, wins);
                // The log line is written only for a finish that counts; the test of a finish
                // after dying relies on its absence.
                Assert.True(story.Log.Contains("The player reached finish!"));
            });
    }

    /// <summary>
    /// Finish must take effect once per level, because a bouncing hero can touch the finish
    /// repeatedly. The three calls come in one step, so the guard has to be up as soon as the first
    /// call returns; otherwise level 5 would become 8 and bonus 4 would become 7.
    /// </summary>
    [Fact]
    public void Touching_the_finish_again_after_winning_wins_nothing_more()
    {
        using var story = Level(new SavedProfile { Level = 5, ScoreBonus = 4 });
        var wins = 0;
        story.Step("the hero lands on the finish and bounces onto it twice more", () =>
            {
                GameController.OnWin += () => wins++;
                GameController.Instance.Finish();
                GameController.Instance.Finish();
                GameController.Instance.Finish();
            })
            .Step("one level up, one bonus step, one win", () =>
            {
                Assert.Equal(6, GameController.Instance.LevelNumber);
                Assert.Equal(5, SaveManager.SCORE_BONUS);
                Assert.Equal(1, wins);
            });
    }

    /// <summary>
    /// A loss is final for the attempt: once Lose has run, Finish must not raise the level, the
    /// bonus or the win count.
    /// </summary>
    [Fact]
    public void Reaching_the_finish_after_dying_changes_nothing()
    {
        using var story = Level(new SavedProfile { Level = 9, ScoreBonus = 8 });
        var wins = 0;
        var losses = 0;
        story.Step("die, then touch the finish", () =>
            {
                GameController.OnWin += () => wins++;
                GameController.OnLose += () => losses++;
                GameController.Instance.Lose();
                GameController.Instance.Finish();
            })
            .Step("the level stays lost", () =>
            {
                Assert.True(GameController.Instance.IsLosed);
                Assert.Equal(9, GameController.Instance.LevelNumber);
                // The loss drops the bonus from 8 to the base of level 9, 3 + 9 / 20 = 3. A finish
                // that still counted would make it 4.
                Assert.Equal(3, SaveManager.SCORE_BONUS);
                Assert.Equal((0, 1), (wins, losses));
                Assert.False(story.Log.Contains("The player reached finish!"));
            });
    }

    /// <summary>
    /// The time scale to restore is remembered at the first pause only. If the second pause stored
    /// it again it would store 0, and resuming would leave the game frozen.
    /// </summary>
    [Fact]
    public void Pausing_twice_and_resuming_once_restores_the_time_scale_from_before_the_first_pause()
    {
        using var story = Level(new SavedProfile());
        var pauses = 0;
        var resumes = 0;
        story.Step("slow motion, then pause twice", () =>
            {
                GameController.OnPause += () => pauses++;
                GameController.OnResume += () => resumes++;
                // A scale of 0.5 tells a true restore from a plain reset to 1.
                story.World.Time.TimeScale = 0.5f;
                GameController.Instance.PauseBt();
                // The second pause goes through Pause rather than PauseBt, so both ways in must
                // share the same paused state and raise OnPause once between them.
                GameController.Instance.Pause();
                Assert.Equal(0f, story.World.Time.TimeScale);
                Assert.Equal(1, pauses);
            })
            .Frames(30)
            .Step("resume once", () => GameController.Instance.ResumeBt())
            .Step("slow motion again", () =>
            {
                Assert.Equal(0.5f, story.World.Time.TimeScale);
                Assert.Equal(1, resumes);
            });
    }

    /// <summary>
    /// The menu refuses Unpause, so a scale of 0.25 set there survives the call and OnResume stays
    /// silent. Leaving through ExitScene is what writes the profile and completes the running
    /// tweens.
    /// </summary>
    [Fact]
    public void The_menu_never_unpauses_and_leaving_it_saves_restores_time_and_finishes_every_tween()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        var resumed = false;
        var tweenDone = false;
        story.Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("unpause in the menu does nothing", () =>
            {
                GameController.OnResume += () => resumed = true;
                story.World.Time.TimeScale = 0.25f;
                GameController.Instance.Unpause();
                Assert.False(resumed);
                Assert.Equal(0.25f, story.World.Time.TimeScale);
            })
            .Step("a tween is running", () => story.World.Tweens.DelayedCall(30f, () => tweenDone = true))
            .Step("exit the scene", () =>
            {
                // The new amount is only in memory here. The 123 read from disk in the last step
                // therefore proves that ExitScene saved it.
                GameController.Instance.Coins = 123;
                GameController.Instance.ExitScene();
            })
            .Step("saved, tweens finished and gone", () =>
            {
                Assert.Equal(123, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.CoinsAmount, -1)));
                // The delay is 30 seconds, far longer than the test plays, so the callback can
                // only have run because leaving the scene completed the tween instead of dropping
                // it.
                Assert.True(tweenDone);
                Assert.Equal(0, story.World.Tweens.ActiveCount);
            });
    }

    /// <summary>
    /// Exiting from a paused game must put the time scale back to 1 as well as save. Closing is
    /// only a request flag on the world, which lets the test look at the state afterwards.
    /// </summary>
    [Fact]
    public void Exiting_the_game_saves_and_asks_the_host_to_close()
    {
        using var story = Level(new SavedProfile());
        story.Step("pause, then exit", () =>
            {
                GameController.Instance.Pause();
                GameController.Instance.Gems = 77;
                GameController.Instance.ExitGame();
            })
            .Step("saved, running again, closing", () =>
            {
                Assert.Equal(77, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.GemsAmount, -1)));
                Assert.Equal(1f, story.World.Time.TimeScale);
                Assert.True(story.World.QuitRequested);
            });
    }

    /// <summary>
    /// Each counter starts at or just below int.MaxValue, so ordinary addition would wrap to a
    /// negative number: coins at top - 10 plus 100, for example. The expected result is to stop at
    /// the top, in memory and on disk.
    /// </summary>
    [Fact]
    public void Counters_at_the_top_stay_there_through_a_win_earnings_and_a_save()
    {
        var top = int.MaxValue;
        using var story = GameStory.Returning(new SavedProfile { Level = top, ScoreBonus = top, TotalScore = top - 5, Coins = top - 10, Gems = top }).Registered();
        story.Opened(GameController.MenuSceneIndex)
            .Step("win and earn more than fits", () =>
            {
                var game = GameController.Instance;
                game.Finish();
                game.AnimatedEarnScore(100, Vector3.Zero, 0f, false);
                game.AnimatedEarnCoins(100, Vector3.Zero, 0f, false);
                // Adding the largest int itself checks that the sum is limited without overflowing
                // on the way.
                game.AnimatedEarnCoins(top, Vector3.Zero, 0f, false);
                game.AnimatedEarnGems(100, Vector3.Zero, 0f, false);
            })
            .Frames(240)
            .Step("the counters stopped at the top", () =>
            {
                var game = GameController.Instance;
                Assert.Equal((top, top, top), (game.LevelNumber, SaveManager.SCORE_BONUS, game.TotalScore));
                Assert.Equal((top, top), (game.Coins, game.Gems));
            })
            .Step("and are saved there, not wrapped", () =>
            {
                SaveManager.SaveAllDatas();
                // The fallback of 0 differs from the expected value, so a key that was not written
                // fails the check too.
                var stored = SavedProfile.Read(story.DataDirectory, s => new[]
                {
                    s.GetInt(SaveKeys.LevelNumber, 0), s.GetInt(SaveKeys.ScoreBonus, 0), s.GetInt(SaveKeys.TotalScore, 0),
                    s.GetInt(SaveKeys.CoinsAmount, 0), s.GetInt(SaveKeys.GemsAmount, 0),
                });
                Assert.All(stored, v => Assert.Equal(top, v));
            });
    }

    /// <summary>
    /// The setters hold the floor, whether the value comes from a subtraction (30 - 50 = -20
    /// becomes 0) or is assigned directly.
    /// </summary>
    [Fact]
    public void Counters_never_go_below_zero()
    {
        using var story = Level(new SavedProfile { Coins = 30 });
        var game = GameController.Instance;
        game.Coins -= 50;
        game.Gems = -1;
        game.ScoreAmount = -7;
        Assert.Equal((0, 0, 0), (game.Coins, game.Gems, game.ScoreAmount));
    }

    /// <summary>
    /// Starts a returning player's game from the given profile and opens the level scene, so
    /// GameController.Instance is ready when it returns. The caller owns the story and must dispose
    /// of it.
    /// </summary>
    private static GameStory Level(SavedProfile profile)
    {
        var story = GameStory.Returning(profile).Registered();
        story.Opened(GameController.LevelSceneIndex);
        return story;
    }
}
