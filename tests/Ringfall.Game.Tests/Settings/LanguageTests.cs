/*
 * Follows the chosen language from the profile or the system into the texts, the settings
 * selector, the flags and back into the save. The first test uses a full launch with scene changes
 * and a restart, and the others open the menu scene directly. The language shows up in several
 * places, LocalizationManager, SettingsController and SaveManager, and the tests compare them
 * because they must agree. English has id 0 and Russian id 1, which also serve as indexes into the
 * flags.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Storage;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Settings;

public class LanguageTests
{
    /// <summary>
    /// Russian has to survive three hand-overs: menu to level, level back to menu, and a process
    /// kill. Each scene saves on leaving, so a scene that wrote a default id would show up in the
    /// store check after it.
    /// </summary>
    [Fact]
    public void A_profile_saved_in_Russian_comes_back_in_Russian_after_a_scene_change_and_a_restart()
    {
        using var story = GameStory.Returning(new SavedProfile { LanguageId = SettingsController.RussianId });
        story
            .Step("launch", () => story.Launched())
            .Until("the menu has started", () => GameController.HasInstance && GameController.Instance.IsInitialized)
            .Step("the menu speaks Russian and its selector and flag say so", () =>
            {
                Assert.Equal(SettingsController.RussianName, LocalizationManager.CurrentLanguage);
                var settings = SettingsController.Instance;
                Assert.Equal(SettingsController.RussianId, settings.LanguageId);
                // The selector keeps an index of its own, so it could show English while the texts
                // are Russian; the flags are checked for the same reason.
                Assert.Equal(SettingsController.RussianId, settings.LanguageHorizontalSelector!.Index);
                Assert.True(settings.Flags[SettingsController.RussianId]!.ActiveSelf);
                Assert.False(settings.Flags[SettingsController.EnglishId]!.ActiveSelf);
            })
            .Step("play a level", () => GameController.Instance.StartGame())
            .Until("the level has started", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.LevelSceneIndex
                && GameController.HasInstance && GameController.Instance.IsInitialized)
            .Step("leaving the menu stored Russian, and the level speaks it", () =>
            {
                // The fallback of -1 is no language id, so a missing key fails the check instead
                // of passing as a real choice.
                Assert.Equal(SettingsController.RussianId, story.Store.GetInt(SaveKeys.LanguageId, -1));
                Assert.Equal(SettingsController.RussianName, LocalizationManager.CurrentLanguage);
                Assert.Equal(SettingsController.RussianId, SettingsController.Instance.LanguageId);
            })
            .Step("back to the menu", () => GameController.Instance.BackToMenu())
            .Until("the menu is back", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.MenuSceneIndex
                && GameController.HasInstance && GameController.Instance.IsInitialized)
            .Step("the level's save kept Russian too", () => Assert.Equal(SettingsController.RussianId, story.Store.GetInt(SaveKeys.LanguageId, -1)))
            .Step("the process dies and starts again", () =>
            {
                // The kill is played inside one test process, where the static LocalizationManager
                // lives on. It is initialised again before the relaunch, so that the check
                // afterwards rests on the saved id.
                LocalizationManager.Initialize(TestContent.Directory);
                story.KilledAndRelaunched();
            })
            .Until("the menu has started again", () => GameController.HasInstance && GameController.Instance.IsInitialized)
            .Step("still Russian", () =>
            {
                Assert.Equal(SettingsController.RussianName, LocalizationManager.CurrentLanguage);
                Assert.Equal(SettingsController.RussianId, SaveManager.LANGUAGE_ID);
            });
    }

    /// <summary>
    /// The "de" row stands for any system language without texts of its own, which falls back to
    /// English.
    /// </summary>
    [Theory]
    [InlineData("ru", SettingsController.RussianName)]
    [InlineData("en", SettingsController.EnglishName)]
    [InlineData("de", SettingsController.EnglishName)]
    public void A_new_player_gets_Russian_on_a_Russian_system_and_English_on_any_other(string system, string expected)
    {
        using var story = GameStory.NewInstall(systemLanguage: system).Registered();
        story
            .Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("the language follows the system", () =>
            {
                // Confirms that there is no saved profile, so the language can only have come from
                // the system setting.
                Assert.False(SaveManager.IsSaved);
                Assert.Equal(expected, LocalizationManager.CurrentLanguage);
                Assert.Equal(expected == SettingsController.RussianName ? 1 : 0, SettingsController.Instance.LanguageId);
            });
    }

    /// <summary>
    /// Each row sets the saved language against the opposite system language; with equal ones the
    /// test could not tell which of them won.
    /// </summary>
    [Theory]
    [InlineData(SettingsController.EnglishId, "ru", SettingsController.EnglishName)]
    [InlineData(SettingsController.RussianId, "en", SettingsController.RussianName)]
    public void A_saved_language_wins_over_the_system_one(int saved, string system, string expected)
    {
        using var story = GameStory.Returning(new SavedProfile { LanguageId = saved }, systemLanguage: system).Registered();
        story
            .Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("the saved language is shown", () => Assert.Equal(expected, LocalizationManager.CurrentLanguage));
    }

    /// <summary>
    /// The last step pins down how a bad id is handled: an error is logged and the texts stay as
    /// they were, yet the id itself is taken over and saved.
    /// </summary>
    [Fact]
    public void Choosing_a_language_in_the_menu_switches_the_texts_and_a_bad_id_is_reported_but_kept()
    {
        using var story = GameStory.Returning(new SavedProfile { LanguageId = SettingsController.EnglishId }).Registered();
        story
            .Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("the menu's settings button opens the window", () =>
            {
                FindButton(story, "BtSettings").Click();
                Assert.True(SettingsController.Instance.IsSettingsWindowOpen);
            })
            .Step("the selector's right arrow picks Russian", () =>
            {
                var settings = SettingsController.Instance;
                // Starting from English at index 0, one step to the right lands on Russian at
                // index 1.
                settings.LanguageHorizontalSelector!.NextButton!.Click();
                Assert.Equal(SettingsController.RussianName, LocalizationManager.CurrentLanguage);
                // The id must reach both the controller and the save field at once, without
                // waiting for a scene change.
                Assert.Equal((1, 1), (settings.LanguageId, SaveManager.LANGUAGE_ID));
                Assert.True(settings.Flags[1]!.ActiveSelf);
                Assert.True(story.Log.Contains("Current language changed: Russian"));
            })
            .Step("an id with no flag and no language", () =>
            {
                // Emptied first so that the error found next must come from this call.
                story.Log.Clear();
                SettingsController.Instance.SetLanguage(5);
                Assert.True(story.Log.Contains("flag id isn't correct!", LogLevel.Error));
                Assert.Equal(SettingsController.RussianName, LocalizationManager.CurrentLanguage);
                // The 5 is kept in both places although nothing matches it, so code that reads the
                // id cannot assume that it is 0 or 1.
                Assert.Equal((5, 5), (SettingsController.Instance.LanguageId, SaveManager.LANGUAGE_ID));
                // With 5 matching no flag, the Russian flag is switched off and none comes on in
                // its place, even though the texts remain Russian.
                Assert.All(SettingsController.Instance.Flags, f => Assert.False(f!.ActiveSelf));
            });
    }

    /// <summary>
    /// A missing object and an object without a button both end in the same exception, which names
    /// what was looked for, instead of a null reference at the click.
    /// </summary>
    private static Ringfall.Engine.UI.Button FindButton(GameStory story, string name) =>
        story.World.Scenes.ActiveScene.Find(name)?.GetComponent<Ringfall.Engine.UI.Button>()
            ?? throw new InvalidOperationException("no button " + name);
}
