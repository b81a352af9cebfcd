/*
 * Follows a new install from its first menu scene into level 1. The first-start values are checked
 * in SaveManager's fields and then in the store, again after leaving the menu has saved them, and
 * finally once the level has loaded them back. The order matters, because the store gains keys on
 * the way and the IsSaved field changes between the two scenes.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.Core;

public class ProfileTests
{
    [Fact]
    public void A_new_install_starts_a_fresh_profile_and_its_first_save_keeps_the_wallet()
    {
        // The story is registered but not launched, so the test loads the menu scene itself.
        using var story = GameStory.NewInstall().Registered();
        story
            .Step("open the menu", () => story.World.Scenes.LoadScene(GameController.MenuSceneIndex))
            .Step("the scene plays with a new profile", () =>
            {
                Assert.Equal(1, SaveManager.LEVEL_NUMBER);
                Assert.Equal(100, SaveManager.COINS_AMOUNT);
                Assert.Equal(25, SaveManager.GEMS_AMOUNT);
                Assert.Equal(3, SaveManager.SCORE_BONUS);
                Assert.Equal(0, SaveManager.TOTAL_SCORE);
                Assert.Equal(1f, SaveManager.SOUND_VALUE);
                Assert.Equal(0.6f, SaveManager.MUSIC_VALUE);
                Assert.Equal(0, SaveManager.EQUIPED_CHARACTER_ID);
                Assert.Equal(new[] { 0 }, InventoryManager.Instance.SavedSkinsByIDInInventory);
                // The field tells what this load found, which was no saved profile. The store
                // already holds true by now, so the next load, in the level, sets the field to
                // true.
                Assert.False(SaveManager.IsSaved);
                // The field keeps its minimum value during this first scene, while the store
                // already has the clock's time under the matching key.
                Assert.Equal(DateTime.MinValue, SaveManager.TIME_FIRST_START_GAME);
                Assert.True(story.Log.Contains("IsSaved: False"));
            })
            .Step("the store holds the first-start values, the starting wallet included", () =>
            {
                var store = story.Store;
                Assert.True(store.GetBool(SaveKeys.IsSaved, false));
                // The default of -1 tells a missing key from a stored one. It matters most for the
                // total score, whose real value is 0.
                Assert.Equal(100, store.GetInt(SaveKeys.CoinsAmount, -1));
                Assert.Equal(25, store.GetInt(SaveKeys.GemsAmount, -1));
                Assert.Equal(1, store.GetInt(SaveKeys.LevelNumber, -1));
                Assert.Equal(0, store.GetInt(SaveKeys.TotalScore, -1));
                Assert.Equal(new[] { 0 }, store.GetIntList(SaveKeys.SavedSkinsById, Array.Empty<int>()));
                // The first-start values don't include the language. Its key appears with the save
                // made on leaving the menu, where it is read as 0 below.
                Assert.False(store.HasKey(SaveKeys.LanguageId));
                // Compared in its raw encoded form, so this also pins the format in which dates
                // are stored.
                Assert.Equal(ProfileDate.Encode(story.Clock.Now), store.GetRaw(SaveKeys.TimeFirstStartGame));
            })
            .Until("a new player is sent straight into level 1", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.LevelSceneIndex)
            .Step("leaving the menu saved the wallet the scene played with", () =>
            {
                // The wallet must come through the change of scene unchanged; a save of counters
                // that weren't filled yet would show here as other amounts.
                var store = story.Store;
                Assert.Equal(100, store.GetInt(SaveKeys.CoinsAmount, -1));
                Assert.Equal(25, store.GetInt(SaveKeys.GemsAmount, -1));
                Assert.Equal(0, store.GetInt(SaveKeys.TotalScore, -1));
                Assert.Equal(0, store.GetInt(SaveKeys.LanguageId, -1));
            })
            .Until("the level has started", () => GameController.Instance.IsInitialized)
            .Step("the level loaded the saved profile", () =>
            {
                Assert.True(SaveManager.IsSaved);
                Assert.Equal(100, SaveManager.COINS_AMOUNT);
                // Checks the scene's counter beside the static field above, as the value has to
                // pass from one to the other.
                Assert.Equal(100, GameController.Instance.Coins);
                Assert.Equal(25, GameController.Instance.Gems);
                Assert.Equal(1, GameController.Instance.LevelNumber);
                Assert.Equal(story.Clock.Now, SaveManager.TIME_CURRENT_START_GAME);
            });
    }
}
