/*
 * Checks what reaches the disk when the game saves: on a direct call, on a save that fails, on
 * going into the background, before a kill and on quitting. Each test starts from a returning
 * player's profile, changes counters on GameController, triggers the save and reads the result
 * back from the data directory, so values that exist just in memory can't satisfy it. Two tests
 * wrap the real store in a RecordingStore to see the writes and their batches as well. The reads
 * default to -1, so a missing key can't pass for a stored value.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.Core;

public class ProfileSaveTests
{
    /// <summary>
    /// The exact set of keys a full save writes; a key added to the save must be added here too.
    /// TimeFirstStartGame is left out, so a full save that wrote it would fail. The order is free,
    /// because both sides are sorted before they are compared.
    /// </summary>
    private static readonly string[] FullSaveKeys =
    {
        SaveKeys.IsSaved, SaveKeys.EquipedCharacterId, SaveKeys.LevelNumber, SaveKeys.ScoreBonus, SaveKeys.TotalScore,
        SaveKeys.CoinsAmount, SaveKeys.GemsAmount, SaveKeys.SavedSkinsById, SaveKeys.SavedBoughtedLevelsSkins,
        SaveKeys.AchievementProgress, SaveKeys.AchievementCases, SaveKeys.AchievementDestroyer, SaveKeys.AchievementCriticalHit,
        SaveKeys.AchievementDamage, SaveKeys.AchievementDontLose, SaveKeys.AchievementEarnCoins, SaveKeys.AchievementGrenade,
        SaveKeys.AchievementImproveCardsMaxLevel, SaveKeys.AchievementImproveCards, SaveKeys.AchievementLose,
        SaveKeys.AchievementMagicHelper, SaveKeys.AchievementOpenHeroes, SaveKeys.AchievementShield, SaveKeys.AchievementStrick,
        SaveKeys.AchievementUseAbilities, SaveKeys.SavedRecievedAchievementsById, SaveKeys.SavedRewardRecievedDays,
        SaveKeys.LanguageId, SaveKeys.SoundValue, SaveKeys.MusicValue, SaveKeys.TutorialStep, SaveKeys.WatchAdsAmountPossibles,
        SaveKeys.WatchAdsAmount, SaveKeys.IsNotificationInitialized, SaveKeys.IsReviewed, SaveKeys.TimeOldStartGame,
    };

    [Fact]
    public void A_full_save_writes_the_whole_profile_in_one_transaction_and_a_failed_one_leaves_the_last()
    {
        RecordingStore? store = null;
        // The lambda hands the wrapper to the local variable when the story creates its store.
        // Until then the variable is null, hence the null-forgiving marks in the steps.
        using var story = GameStory.Returning(new SavedProfile(), dir => store = new RecordingStore(SaveStore.OpenInFolder(dir))).Registered();
        var saveTime = story.Clock.Now.AddMinutes(3);
        story
            .Step("play a level and win coins", () =>
            {
                story.Opened(GameController.LevelSceneIndex);
                GameController.Instance.Coins += 25;
                // The clock moves three minutes on just before the save, so the stored time proves
                // that it was taken at the save and not at the scene load.
                story.Clock.Now = saveTime;
            })
            .Step("save", () => SaveManager.SaveAllDatas())
            .Step("one committed batch holds every key of the profile, once, and nothing is written outside it", () =>
            {
                // The last committed batch belongs to the save just made, whatever was committed
                // earlier. A key written twice would make the sorted list longer and fail the
                // comparison.
                var batch = store!.CommittedBatches[^1];
                Assert.Equal(FullSaveKeys.OrderBy(k => k, StringComparer.Ordinal), store.KeysOf(batch).OrderBy(k => k, StringComparer.Ordinal));
                // Batch 0 marks a write made outside a batch. This covers the whole run so far,
                // the scene load included.
                Assert.DoesNotContain(store.Writes, w => w.Batch == 0);
            })
            .Step("on disk", () =>
            {
                // 300 coins in the profile plus the 25 won make 325.
                Assert.Equal(325, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.CoinsAmount, -1)));
                Assert.Equal(ProfileDate.Encode(saveTime), SavedProfile.Read(story.DataDirectory, s => s.GetRaw(SaveKeys.TimeOldStartGame)));
            })
            .Step("a save that fails half-way", () =>
            {
                // The recording store throws when the save reaches this key. The 999 coins and
                // level 77 are easy to recognise if part of the batch leaks out. SaveAllDatas has
                // to log the failure itself, since an exception leaving it would fail the step.
                store!.FailOnKey = SaveKeys.TutorialStep;
                GameController.Instance.Coins = 999;
                GameController.Instance.LevelNumber = 77;
                SaveManager.SaveAllDatas();
            })
            .Step("is logged, and none of it reached the disk", () =>
            {
                Assert.True(story.Log.Contains("could not be saved", LogLevel.Error));
                // Still the values of the previous save: 325 coins and level 4.
                Assert.Equal(325, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.CoinsAmount, -1)));
                Assert.Equal(4, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.LevelNumber, -1)));
            });
    }

    [Fact]
    public void Going_into_the_background_saves_the_counter_with_the_coins_still_flying_and_coming_back_writes_nothing()
    {
        RecordingStore? store = null;
        using var story = GameStory.Returning(new SavedProfile { Coins = 300 }, dir => store = new RecordingStore(SaveStore.OpenInFolder(dir))).Registered();
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Step("40 coins start flying", () =>
            {
                GameController.Instance.AnimatedEarnCoins(40, new Vector3(540f, 960f, 0f), 15f, true);
                // Coins in flight are held in NotAddedCoins and don't show in the counter yet. A
                // save has to add the two, 300 + 40 = 340, or the player would lose coins by
                // leaving during the animation.
                Assert.Equal(300, GameController.Instance.Coins);
                Assert.Equal(40, GameController.Instance.NotAddedCoins);
            })
            .Frames(10)
            .Step("the app goes into the background", () => story.Host.SetApplicationPaused(true))
            .Step("the store holds the counter plus the 40 in flight", () =>
                Assert.Equal(340, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.CoinsAmount, -1))))
            .Step("the app comes back", () =>
            {
                // Counted after the save on pausing and before the return, so a single write on
                // resuming makes the two counts differ.
                var writes = store!.Writes.Count;
                story.Host.SetApplicationPaused(false);
                Assert.Equal(writes, store.Writes.Count);
            });
    }

    [Fact]
    public void A_killed_process_keeps_everything_a_save_wrote_and_nothing_after_it()
    {
        using var story = GameStory.Returning(new SavedProfile { Coins = 300, Level = 4 }).Launched();
        story
            .Step("leave the menu for a level", () => GameController.Instance.StartGame())
            .Until("the level runs", () => story.World.Scenes.ActiveScene.BuildIndex == 1 && GameController.Instance.IsInitialized)
            .Step("win the level and some coins, then save", () =>
            {
                // Finishing takes the level from 4 to 5, and the score bonus is expected one above
                // the profile's 6.
                GameController.Instance.Finish();
                GameController.Instance.Coins += 12;
                // Pausing triggers the save. The 500 coins of the next step come after it, so the
                // kill must lose them.
                story.Host.SetApplicationPaused(true);
            })
            .Step("more coins after the save", () => GameController.Instance.Coins += 500)
            .KilledAndRelaunched()
            .Frames(1)
            .Step("the relaunched game has the saved profile", () =>
            {
                // 300, the 11 coins the win screen pays for level 5 (owned from its first frame), and the 12.
                Assert.Equal(323, GameController.Instance.Coins);
                Assert.Equal(5, GameController.Instance.LevelNumber);
                Assert.Equal(7, SaveManager.SCORE_BONUS);
            });
    }

    [Fact]
    public void Quitting_saves_the_profile()
    {
        // The gems are set although 40 is the default, so the 45 expected below can be followed
        // from here: 40 + 5.
        using var story = GameStory.Returning(new SavedProfile { Gems = 40 }).Launched().Frames(1);
        story
            .Step("earn gems", () => GameController.Instance.Gems += 5)
            .Step("quit", () => story.Host.Quit())
            .Step("saved", () => Assert.Equal(45, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.GemsAmount, -1))));
    }
}
