/*
 * Checks how a stored profile reaches SaveManager's static fields and, from there, the managers
 * and counters of a running scene. Each test builds a GameStory over a complete SavedProfile, one
 * with keys left out, or an install whose profile file is garbage, and then runs named steps in
 * order. Opening a scene or launching the game is what triggers the load, so the assertions on
 * static fields and Instance objects come after such a step. Steps share the story's store, log
 * and clock and build on one another, so they can't be reordered.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Core;

public class ProfileLoadTests
{
    [Fact]
    public void A_saved_profile_is_read_back_into_every_field_and_the_scene_counters()
    {
        // No property is overridden here, so the literals expected below (level 4, 300 coins, 40
        // gems) are SavedProfile's own defaults. Changing a default there breaks this test.
        var saved = new SavedProfile();
        using var story = GameStory.Returning(saved).Registered();
        story
            .Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("profile fields", () =>
            {
                Assert.True(SaveManager.IsSaved);
                Assert.Equal((4, 6, 1520, 300, 40), (SaveManager.LEVEL_NUMBER, SaveManager.SCORE_BONUS, SaveManager.TOTAL_SCORE, SaveManager.COINS_AMOUNT, SaveManager.GEMS_AMOUNT));
                Assert.Equal(new[] { 0, 1 }, SaveManager.SAVED_REWARD_RECIEVED_DAYS);
                // The achievement progress is compared with the profile's level, not with a number
                // of its own, so it follows if that default changes.
                Assert.Equal((saved.Level, 2), (SaveManager.ACHIEVEMENT_PROGRESS, SaveManager.ACHIEVEMENT_USEABILITIES));
                Assert.Equal((1, 0.3f, 0.2f, 12), (SaveManager.LANGUAGE_ID, SaveManager.SOUND_VALUE, SaveManager.MUSIC_VALUE, SaveManager.TUTORIAL_STEP));
                Assert.Equal((1, 2), (SaveManager.WATCH_ADS_AMOUNT_POSSIBLES, SaveManager.WATCH_ADS_AMOUNT));
                Assert.True(SaveManager.IS_NOTIFICATION_INITIALIZED);
                Assert.True(SaveManager.IS_REVIEWED);
            })
            .Step("date-times come back exactly", () =>
            {
                Assert.Equal(saved.FirstStart, SaveManager.TIME_FIRST_START_GAME);
                Assert.Equal(saved.LastSave, SaveManager.TIME_OLD_START_GAME);
                // The current start time comes from the story's clock, not from the store. The
                // exact comparison needs the clock to stand where it stood at the load.
                Assert.Equal(story.Clock.Now, SaveManager.TIME_CURRENT_START_GAME);
                Assert.True(story.Log.Contains("Time of first start: " + saved.FirstStart));
                Assert.True(story.Log.Contains("IsSaved: True"));
            })
            .Step("the owners' lists", () =>
            {
                // Order and duplicates must survive the load: skin 3 is owned twice here, and
                // award 1 appears twice below. Turning either list into a set would fail.
                Assert.Equal(new[] { 0, 3, 3 }, InventoryManager.Instance.SavedSkinsByIDInInventory);
                Assert.Equal(new[] { 3 }, InventoryManager.Instance.BoughtedSkinsByIDInInventory);
                Assert.Equal(new[] { 1, 1, 5 }, AchievementsManager.Instance.RecievedAwardsAchievemntsIDs);
                // Compared without a tolerance, so the stored float has to come back as exactly
                // the same value.
                Assert.Equal(0.3f, SettingsController.Instance.SoundsValue);
            })
            .Step("the menu's counters", () =>
            {
                var game = GameController.Instance;
                Assert.True(game.IsInitialized);
                Assert.Equal((300, 40, 1520, 4), (game.Coins, game.Gems, game.TotalScore, game.LevelNumber));
                Assert.Equal("300", UIManager.Instance.TextCoins!.Value);
                Assert.Equal("40", UIManager.Instance.TextGems!.Value);
                Assert.Equal("1520", UIManager.Instance.TextBonusScore!.Value);
            });
    }

    [Fact]
    public void Keys_the_continue_load_tests_fall_back_and_a_key_it_expects_takes_its_first_start_value_and_says_so()
    {
        // Without names the keys the profile is stored without; the rest keep their defaults.
        var saved = new SavedProfile { Without = new[] { SaveKeys.SoundValue, SaveKeys.IsNotificationInitialized, SaveKeys.IsReviewed } };
        using var story = GameStory.Returning(saved).Registered();
        story
            .Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("no sound value: both volumes take their defaults, the stored music aside", () =>
            {
                // The sound key decides for both volumes. The profile still stores a music value
                // of 0.2, yet without a sound value the music becomes 0.6.
                Assert.Equal(1f, SaveManager.SOUND_VALUE);
                Assert.Equal(0.6f, SaveManager.MUSIC_VALUE);
            })
            .Step("missing flags read as false: the menu's first frame scheduled the reminders, and no rating was given", () =>
            {
                // A missing flag loads as false, which makes the menu schedule two reminders and
                // then set the flag. That is why the next line expects true for a key that was
                // absent.
                Assert.Equal(2, story.World.Services.Notifications.List().Count);
                Assert.True(SaveManager.IS_NOTIFICATION_INITIALIZED);
                Assert.False(SaveManager.IS_REVIEWED);
            })
            .Step("the store loses two keys and gets a bad one, as a crash before the first full save would leave it", () =>
            {
                // The live store is edited between two scene loads, so the second load meets the
                // damage. Clearing the log afterwards keeps messages of the first load out of the
                // checks that follow.
                story.Store.DeleteKey(SaveKeys.TotalScore);
                story.Store.DeleteKey(SaveKeys.LanguageId);
                story.Store.Set(SaveKeys.TutorialStep, "five");
                story.Log.Clear();
            })
            .Step("the next scene loads", () => story.Opened(GameController.LevelSceneIndex))
            .Step("the fields take their first-start values; the log names each key the profile should have had", () =>
            {
                Assert.Equal(0, SaveManager.TOTAL_SCORE);
                Assert.Equal(0, SaveManager.LANGUAGE_ID);
                Assert.Equal(0, SaveManager.TUTORIAL_STEP);
                // Two keys are missing, but just one counts as an error. A first-start store has
                // no LANGUAGE_ID until a full save, so its absence is normal, while TOTAL_SCORE is
                // written from the start. A value of the wrong type is reported with both types
                // and replaced by 0.
                Assert.True(story.Log.Contains("no value under \"TOTAL_SCORE\"", LogLevel.Error));
                Assert.False(story.Log.Contains("\"LANGUAGE_ID\"", LogLevel.Error));
                Assert.True(story.Log.Contains("\"TUTORIAL_STEP\" holds string, not int", LogLevel.Error));
            })
            .Step("the rest of the profile still loaded", () =>
            {
                // A bad key must not stop the load: level 4 and 300 coins still arrive beside the
                // three replaced values.
                Assert.Equal(4, SaveManager.LEVEL_NUMBER);
                Assert.Equal(300, GameController.Instance.Coins);
            });
    }

    [Fact]
    public void A_damaged_profile_file_is_kept_aside_and_a_new_profile_begins()
    {
        using var story = GameStory.NewInstall();
        var garbage = new byte[4096];
        // The fixed seed gives the same bytes on each run. They are written before the launch so
        // that the launch is what finds them.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(story.ProfilePath, garbage);

        story
            .Step("launch", () => story.Launched())
            .Step("the damage is logged and the old file kept", () =>
            {
                Assert.True(story.Log.Contains("damaged", LogLevel.Error));
                // The pattern leaves the end of the name open. Exactly one match with identical
                // bytes shows that the damaged file was kept whole and set aside once.
                var aside = Directory.GetFiles(story.DataDirectory, "profile.db.corrupt-*");
                Assert.Single(aside);
                Assert.Equal(garbage, File.ReadAllBytes(aside[0]));
            })
            .Step("a new profile plays", () =>
            {
                Assert.Equal(1, SaveManager.LEVEL_NUMBER);
                Assert.Equal(100, SaveManager.COINS_AMOUNT);
                // Read from the data directory with false as the default, so a missing key fails
                // the check just as a stored false would.
                Assert.True(SavedProfile.Read(story.DataDirectory, s => s.GetBool(SaveKeys.IsSaved, false)));
            });
    }
}
