/*
 * Checks the settings window when it is opened from a paused level, and the sounds of the end
 * screens. The tests tap real buttons in a running level, then read the controllers, the audio
 * play counts and the time scale to see the effect. Each story is one sequence: the window lies
 * over the pause screen, so it must close before the back key can resume the level.
 */
using Ringfall.Engine.Input;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tests.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Settings;

public class SettingsWindowTests
{
    [Fact]
    public void The_pause_screens_settings_button_opens_the_window_over_it_and_its_sliders_work_in_a_level()
    {
        using var story = EndScreenTests.LevelStory(new SavedProfile { LanguageId = SettingsController.EnglishId });
        story
            .Step("tap pause", () => EndScreenTests.Tap(story, GameUIController.Instance.PauseButton!))
            .Step("tap settings", () => EndScreenTests.Tap(story, story.World.Scenes.ActiveScene.Find("BtSettings")!))
            .Step("the settings window is open over the pause screen, with its sound", () =>
            {
                Assert.True(SettingsController.Instance.IsSettingsWindowOpen);
                Assert.True(GameUIController.Instance.PauseScreen!.ActiveSelf);
                // An exact count of one fails both when the sound is missing and when it plays
                // twice.
                Assert.Equal(1, story.World.Audio.PlayCount(nameof(SoundIds.BtOpenWindow)));
            })
            .Step("switching to Russian relabels the pause screen under the window", () =>
            {
                SettingsController.Instance.LanguageHorizontalSelector!.NextButton!.Click();
                // The title is found by its path under the pause screen, so renaming Card, Title
                // or Text in the scene breaks this lookup.
                var title = GameUIController.Instance.PauseScreen!.Transform.Find("Card")!.Find("Title")!.Find("Text")!.GameObject.GetComponent<Ringfall.Engine.UI.Text>()!;
                Assert.Equal("Пауза", title.Value);
            })
            .Step("the music slider moves the theme's volume", () =>
            {
                // Setting the value acts like a drag: the change must reach the saved setting and
                // the music that is playing, not just the slider.
                SettingsController.Instance.MusicSlider!.Value = 0.45f;
                Assert.Equal(0.45f, SaveManager.MUSIC_VALUE);
                Assert.Equal(0.45f, Ringfall.Game.Audio.MusicController.Instance.Volume);
            })
            .Step("tap its close button", () => EndScreenTests.Tap(story, SettingsController.Instance.SettingsWindow!.Transform.Find("Card")!.Find("BtExit")!.GameObject))
            .Step("closed, with its sound, and the level still paused", () =>
            {
                Assert.False(SettingsController.Instance.IsSettingsWindowOpen);
                Assert.Equal(1, story.World.Audio.PlayCount(nameof(SoundIds.BtExitWindow)));
                // Closing the settings must not resume the level. The time scale stays 0 until the
                // back key closes the pause screen and returns it to 1.
                Assert.Equal(0f, story.World.Time.TimeScale);
            })
            .Step("the back key resumes through the pause screen", () => story.Input.PressKey(Key.Back))
            .Frames(2)
            .Step("running", () => Assert.Equal(1f, story.World.Time.TimeScale));
    }

    /// <summary>
    /// The wait ends on the first play, within three seconds; 120 more frames then give a repeated
    /// trigger the chance to raise the count above one.
    /// </summary>
    [Theory]
    [InlineData(true, nameof(SoundIds.Win))]
    [InlineData(false, nameof(SoundIds.Lose))]
    public void The_end_screens_sound_comes_once_as_the_screen_appears(bool win, string sound)
    {
        using var story = EndScreenTests.LevelStory(new SavedProfile());
        story
            .Step("end the level", () =>
            {
                if (win)
                {
                    GameController.Instance.Finish();
                }
                else
                {
                    GameController.Instance.Lose();
                }
            })
            .Until("the screen's sound is heard", () => story.World.Audio.PlayCount(sound) == 1, seconds: 3f)
            .Frames(120)
            .Step("once", () => Assert.Equal(1, story.World.Audio.PlayCount(sound)));
    }
}
