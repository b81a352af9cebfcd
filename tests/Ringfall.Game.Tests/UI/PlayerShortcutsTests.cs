/*
 * Drives the game through its keyboard and window events and checks what the player would notice:
 * the hero's state, the time scale, the sounds played, the master volume and the frame time
 * overlay. Each test builds its own story, opens a scene, sends the input and then lets a few
 * frames pass before looking at the result, because key presses take effect as frames run. Focus
 * changes are the exception and are checked with no frame in between.
 */
using Ringfall.Engine.Input;
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Effects;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.UI;

public class PlayerShortcutsTests
{
    /// <summary>
    /// Covers both edges of the hold: the attack has to last while the key is down, and end within
    /// three frames of its release.
    /// </summary>
    [Fact]
    public void Space_held_is_the_finger_and_letting_go_ends_the_attack()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Frames(30)
            .Step("hold Space", () => story.Input.HoldKey(Key.Space))
            .Frames(3)
            .Step("the hero attacks", () => Assert.Equal(CharacterState.Attack, GameController.Instance.Character!.CurrentState))
            .Step("let go", () => story.Input.ReleaseKey(Key.Space))
            .Frames(3)
            .Step("the hero is idle again", () => Assert.Equal(CharacterState.Idle, GameController.Instance.Character!.CurrentState));
    }

    /// <summary>
    /// Both keys have to behave alike, and the same key both pauses and resumes, so each row runs
    /// the full round trip.
    /// </summary>
    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Back)]
    public void In_a_level_P_and_Escape_pause_through_the_pause_button_and_resume_again(Key key)
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Frames(10)
            .Step("press the key", () => story.Input.PressKey(key))
            .Frames(2)
            .Step("paused, with the pause button's sound, and no exit window", () =>
            {
                Assert.Equal(0f, story.World.Time.TimeScale);
                // The sound tells how the pause came about: a count of 1 means the key took the
                // button's route, and took it once. A pause that only stopped time would leave it
                // at 0.
                Assert.Equal(1, story.World.Audio.PlayCount(nameof(SoundIds.BtPauseGame)));
                // The Back key must not also open the exit window while it pauses a level.
                Assert.False(Ringfall.Game.UI.UIManager.Instance.ExitWindow!.ActiveSelf);
            })
            .Step("press it again", () => story.Input.PressKey(key))
            .Frames(2)
            .Step("running, with the resume sound", () =>
            {
                Assert.Equal(1f, story.World.Time.TimeScale);
                // The counter covers the whole story, so 1 also rules out a resume sound during
                // the first press.
                Assert.Equal(1, story.World.Audio.PlayCount(nameof(SoundIds.BtResumeGame)));
            });
    }

    /// <summary>
    /// Two sources can stop time here, the window and the player. Regaining focus may undo only the
    /// pause that losing it caused.
    /// </summary>
    [Fact]
    public void A_level_pauses_while_the_window_is_in_the_background_but_a_players_own_pause_outlasts_the_return()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Frames(10)
            .Step("the window loses focus", () => story.Host.SetApplicationPaused(true))
            .Step("paused", () => Assert.Equal(0f, story.World.Time.TimeScale))
            .Step("it comes back", () => story.Host.SetApplicationPaused(false))
            .Step("running", () => Assert.Equal(1f, story.World.Time.TimeScale))
            .Step("the player pauses, then the window loses and regains focus", () =>
            {
                // The player's pause has to come first: the focus loss then finds the game already
                // paused, and the return must leave the time scale at 0.
                GameController.Instance.PauseBt();
                story.Host.SetApplicationPaused(true);
                story.Host.SetApplicationPaused(false);
            })
            .Step("still paused: the player's pause is theirs to end", () => Assert.Equal(0f, story.World.Time.TimeScale));
    }

    [Fact]
    public void M_mutes_every_sound_without_touching_the_saved_volumes_and_M_again_brings_it_back()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story
            .Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("press M", () => story.Input.PressKey(Key.M))
            .Frames(1)
            .Step("silent, the profile's volumes kept", () =>
            {
                // Muting acts on the master volume, which is why the sound and music values below
                // can stay as they were.
                Assert.Equal(0f, story.World.Audio.MasterVolume);
                // These are the volumes the profile starts with; if muting wrote to them, the
                // player's settings would be lost.
                Assert.Equal((0.3f, 0.2f), (SaveManager.SOUND_VALUE, SaveManager.MUSIC_VALUE));
            })
            .Step("a level later it is still muted", () => story.Opened(GameController.LevelSceneIndex))
            .Step("muted", () => Assert.Equal(0f, story.World.Audio.MasterVolume))
            .Step("press M again", () => story.Input.PressKey(Key.M))
            .Frames(1)
            .Step("heard again", () => Assert.Equal(1f, story.World.Audio.MasterVolume));
    }

    [Fact]
    public void F3_shows_the_frame_time_overlay_and_hides_it_again()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        // A function rather than a stored value, so that each step reads the overlay as it is at
        // that moment.
        var overlay = () => story.World.Graphics.Overlay;
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Frames(60)
            .Step("nothing shown", () => Assert.Equal(0, overlay().Count))
            .Step("press F3", () => story.Input.PressKey(Key.F3))
            .Frames(30)
            .Step("the label reads the smoothed frame time at the top right half", () =>
            {
                Assert.Equal(1, overlay().Count);
                var label = overlay()[0];
                // At 60 frames a second one frame lasts 1000 / 60 = 16.67 ms, shown with one
                // decimal as 16.7. The 30 frames before this give the label time to appear and
                // settle.
                Assert.Equal("16.7 ms (60 fps)", label.Text);
                Assert.Equal((270f, 0f, 19), (label.X, label.Y, label.Size));
                Assert.Equal(FPSShow.TextColor, label.Color);
            })
            .Step("press F3 again", () => story.Input.PressKey(Key.F3))
            .Frames(2)
            .Step("gone", () => Assert.Equal(0, overlay().Count));
    }
}
