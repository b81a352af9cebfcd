/*
 * Checks the way volume, pitch and delay travel from the settings to what the audio world records
 * as played. A slider writes the saved value and the settings announce it to the sound and music
 * controllers; each one-shot then adds its own factor or pitch. The tests read the play statistics
 * by the name of the SoundIds member, so they judge what was sent to the audio output as well as
 * controller state. Delayed sounds run as routines and need story frames to pass before they are
 * heard.
 */
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Audio;

public class AudioControllerTests
{
    [Fact]
    public void The_sound_slider_sets_the_effects_volume_and_a_one_shot_scales_it_by_its_own_factor()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story
            .Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("move the sound slider to 0.3", () =>
            {
                // The window is opened before its slider is moved, and the single change must then
                // reach four places: the saved value, the settings, the controller and the
                // AudioSource in the scene.
                SettingsController.Instance.OpenSettingsWindow();
                SettingsController.Instance.SoundSlider!.Value = 0.3f;
                Assert.Equal(0.3f, SaveManager.SOUND_VALUE);
                Assert.Equal(0.3f, SettingsController.Instance.SoundsValue);
                Assert.Equal(0.3f, AudioController.Instance.Volume);
                Assert.Equal(0.3f, story.World.Scenes.ActiveScene.Find("AudioController")!.GetComponent<AudioSource>()!.Volume);
            })
            .Step("a coin lands: factor 0.5 makes a volume scale of 0.15", () =>
            {
                AudioController.Instance.PlaySound(SoundIds.CoinEarned, 0.5f);
                var heard = story.World.Audio.GetStats(nameof(SoundIds.CoinEarned));
                Assert.Equal(1, heard.Count);
                // The recorded scale already includes the settings volume: 0.3 times the factor
                // 0.5 is 0.15. The comparison allows for float rounding at five decimals.
                Assert.Equal(0.15f, heard.LastVolumeScale, 5);
                Assert.Equal(1f, heard.LastPitch);
            })
            .Step("the music slider follows the same path to the theme", () =>
            {
                SettingsController.Instance.MusicSlider!.Value = 0.4f;
                // The slider must change both the saved value and the playing controller, and the
                // theme must keep running while its volume changes.
                Assert.Equal((0.4f, 0.4f), (SaveManager.MUSIC_VALUE, MusicController.Instance.Volume));
                Assert.True(MusicController.Instance.IsPlaying);
            });
    }

    [Fact]
    public void A_pitched_sound_draws_a_fresh_pitch_within_its_spread_every_time()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story.Opened(GameController.MenuSceneIndex);
        var pitches = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            // A spread of 10 means ten percent to either side of the configured pitch of 1, hence
            // the range 0.9 to 1.1 below.
            AudioController.Instance.PlayPitchSound(SoundIds.HelixCrush, 10f, 1f);
            pitches.Add(story.World.Audio.GetStats(nameof(SoundIds.HelixCrush)).LastPitch);
        }

        // The hard limits hold for each draw, while the checks after it are statistical. With an
        // even spread a tenth of the draws fall below 0.92, so 300 draws that all miss that end
        // are practically impossible.
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));

        // Drawn afresh around the configured pitch: both sides are reached, and the mean stays at 1.
        Assert.True(pitches.Min() < 0.92f && pitches.Max() > 1.08f, "the spread should reach near both ends, got " + pitches.Min() + " to " + pitches.Max());
        // For an even spread the mean of 300 draws strays by about 0.003, so a band of 0.015 on
        // either side leaves ample room for chance but still shows a lopsided draw.
        Assert.InRange(pitches.Average(), 0.985f, 1.015f);

        // A plain one-shot after them is not pitched: the pitched source is a separate one.
        AudioController.Instance.PlaySound(SoundIds.HelixCrush, 1f);
        Assert.Equal(1f, story.World.Audio.GetStats(nameof(SoundIds.HelixCrush)).LastPitch);
    }

    [Fact]
    public void A_delayed_sound_plays_once_after_its_delay_of_game_time_and_waits_out_a_pause()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        // Sixty frames make one second of play. The 24 frames before the pause are 0.4 s and the
        // 12 after it bring the unpaused time to 0.6 s, past the 0.5 s delay. If the 60 paused
        // frames counted, the sound would be heard before the resume.
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Step("launch a win sound 0.5 s ahead", () =>
                AudioController.Instance.StartRoutine(AudioController.Instance.PlaySoundWithDelay(0.5f, SoundIds.Win)))
            .Frames(24)
            .Step("0.4 s later: nothing yet", () => Assert.Equal(0, story.World.Audio.PlayCount(nameof(SoundIds.Win))))
            .Step("pause", () => GameController.Instance.Pause())
            .Frames(60)
            .Step("a paused second later: still nothing", () => Assert.Equal(0, story.World.Audio.PlayCount(nameof(SoundIds.Win))))
            .Step("resume", () => GameController.Instance.Unpause())
            .Frames(12)
            .Step("past the delay: heard once", () => Assert.Equal(1, story.World.Audio.PlayCount(nameof(SoundIds.Win))))
            .Frames(60)
            .Step("and only once", () => Assert.Equal(1, story.World.Audio.PlayCount(nameof(SoundIds.Win))));
    }

    [Fact]
    public void Overlapping_delayed_sounds_each_play_once_and_a_finished_one_can_be_started_again()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        // Statistics are kept under the enum member's name, so the id is turned into text for the
        // lookup.
        int Heard(SoundIds id) => story.World.Audio.PlayCount(id.ToString());
        // Each launch calls PlaySoundWithDelay anew, so waiting sounds do not share a routine, and
        // a sound that has finished can be launched again.
        void Launch(float delay, SoundIds id) =>
            AudioController.Instance.StartRoutine(AudioController.Instance.PlaySoundWithDelay(delay, id));
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Step("a win sound in 0.2 s and a lose sound in 0.3 s, both waiting at once", () =>
            {
                // Both are started in the same step, so the second begins while the first is still
                // waiting. The 30 frames that follow are 0.5 s and outlast both delays.
                Launch(0.2f, SoundIds.Win);
                Launch(0.3f, SoundIds.Lose);
            })
            .Frames(30)
            .Step("each heard once, at its own delay", () =>
            {
                Assert.Equal(1, Heard(SoundIds.Win));
                Assert.Equal(1, Heard(SoundIds.Lose));
            })
            .Step("the win sound again", () => Launch(0.1f, SoundIds.Win))
            .Frames(12)
            .Step("heard a second time, the lose sound not again", () =>
            {
                // The count is a running total: one play from the first launch and one from the
                // second, whose 0.1 s delay ends within the 12 frames.
                Assert.Equal(2, Heard(SoundIds.Win));
                Assert.Equal(1, Heard(SoundIds.Lose));
            });
    }

    [Fact]
    public void Without_sliders_the_settings_still_announce_the_saved_volumes_to_both_controllers()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Step("its first frame applied the saved volumes", () =>
            {
                // The test has set no volume yet, so these are the values that came with the
                // unchanged profile. They also differ from the 0.7 and 0.1 used next, which makes
                // the later change visible.
                Assert.Equal(0.3f, AudioController.Instance.Volume);
                Assert.Equal(0.2f, MusicController.Instance.Volume);
            })
            .Step("a scene with no sliders", () =>
            {
                var settings = SettingsController.Instance;
                // With no controls to read from, UpdateSettings has to take the volumes from
                // SaveManager and must cope with each of the three being null.
                settings.SoundSlider = null;
                settings.MusicSlider = null;
                settings.LanguageHorizontalSelector = null;
                SaveManager.SOUND_VALUE = 0.7f;
                SaveManager.MUSIC_VALUE = 0.1f;
                var raised = 0;
                // Counts the announcements: one UpdateSettings call must raise the event once for
                // both volumes together, not once for each.
                SettingsController.OnAudioSettingsChanged += () => raised++;
                settings.UpdateSettings();
                Assert.Equal(1, raised);
                Assert.Equal((0.7f, 0.1f), (AudioController.Instance.Volume, MusicController.Instance.Volume));
                Assert.Equal((0.7f, 0.1f), (settings.SoundsValue, settings.MusicValue));
            });
    }

    [Fact]
    public void An_id_without_an_entry_or_an_entry_without_a_clip_is_reported_and_nothing_plays()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story.Opened(GameController.MenuSceneIndex);
        var audio = AudioController.Instance;
        // One replacement table serves both failures: Win has an entry but no clip, and Lose has
        // no entry.
        audio.SoundsCollection = new[] { new Sound { Name = "empty", Id = SoundIds.Win } };
        // The menu may already have played something, so the test compares totals before and after
        // and does not expect zero.
        var before = story.World.Audio.TotalPlays;

        audio.PlaySound(SoundIds.Win, 1f);
        audio.PlayPitchSound(SoundIds.Lose, 10f, 1f);

        // The first message belongs to the entry without a clip and names its id; the second
        // belongs to the id that was not found. Neither call may throw.
        Assert.True(story.Log.Contains("Not sound! Win", LogLevel.Error));
        Assert.True(story.Log.Contains("Not found sound with this id", LogLevel.Error));
        Assert.Equal(before, story.World.Audio.TotalPlays);
    }
}
