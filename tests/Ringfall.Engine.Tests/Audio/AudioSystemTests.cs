/*
 * Tests AudioSource and the world's audio system against a SilentAudioBackend, which records what
 * would reach a sound device. Scene builds a host with one source on an object named speaker. The
 * tests then compare two sets of counts: the plays the audio system keeps per clip name, and the
 * one-shots and voices the backend was really asked for.
 */
using Ringfall.Engine.Audio;
using Ringfall.Engine.Audio.Synthesis;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Tests.Support;

namespace Ringfall.Engine.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// Blip lasts half a second and Theme a full one; the frame counts below depend on these
    /// lengths.
    /// </summary>
    private static readonly AudioClip Blip = Synthesizer.Render("Blip", new SoundRecipe { Duration = 0.5f, Layers = new[] { new SoundLayer() } });
    private static readonly AudioClip Theme = Synthesizer.Render("Theme", new SoundRecipe { Duration = 1f, Layers = new[] { new SoundLayer() } });

    private static (GameHost Host, SilentAudioBackend Backend, AudioSource Source) Scene(Action<AudioSource>? setup = null)
    {
        var backend = new SilentAudioBackend();
        var host = new GameHost(new HostParts { Audio = backend });
        // Settings go in through the callback so that they are in place when the source wakes; the
        // looping test counts on this, as it never calls Play.
        var source = host.World.CreateObject("speaker").AddComponent(setup);
        return (host, backend, source);
    }

    [Fact]
    public void One_shots_are_counted_per_clip_with_the_source_volume_and_pitch()
    {
        var (host, backend, source) = Scene(s =>
        {
            s.Volume = 0.3f;
            s.Pitch = 1.1f;
        });

        source.PlayOneShot(Blip, 0.5f);
        source.PlayOneShot(Blip, 0.5f);
        source.PlayOneShot(Theme);

        var stats = host.World.Audio.GetStats("Blip");
        Assert.Equal(2, stats.Count);
        // Source volume times the call's scale: 0.3 * 0.5 = 0.15. The backend's last volume below
        // is 0.3, because Theme was played last, with no scale given.
        Assert.Equal(0.15f, stats.LastVolume, 5);
        Assert.Equal(0.5f, stats.LastVolumeScale);
        Assert.Equal(1.1f, stats.LastPitch);
        Assert.Equal(3, host.World.Audio.TotalPlays);
        Assert.Equal(3, backend.OneShotCount);
        // Three plays but two clips: a repeated clip is not loaded again.
        Assert.Equal(2, backend.LoadedClipCount);
        Assert.Equal(0.3f, backend.LastVolume, 5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_muted_source_still_counts_but_sends_nothing_to_the_device()
    {
        var (host, backend, source) = Scene(s => s.Mute = true);

        source.PlayOneShot(Blip);

        Assert.Equal(1, host.World.Audio.PlayCount("Blip"));
        Assert.Equal(0f, host.World.Audio.GetStats("Blip").LastVolume);
        Assert.Equal(0, backend.OneShotCount);
    }

    [Fact]
    public void Play_runs_the_clip_for_its_length_on_unscaled_time()
    {
        var (host, backend, source) = Scene(s => s.Clip = Blip);
        host.World.Time.TimeScale = 0f;

        source.Play();
        Assert.True(source.IsPlaying);
        // 20 frames are 0.33 s, short of the clip's 0.5 s; 15 more make 0.58 s, past its end. With
        // the time scale at 0, scaled time would leave it playing.
        host.RunFrames(20);
        Assert.True(source.IsPlaying);
        host.RunFrames(15);

        Assert.False(source.IsPlaying);
        Assert.Equal(1, backend.VoicesStarted);
        Assert.Equal(1, host.World.Audio.PlayCount("Blip"));
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_pauses_and_follows_its_volume()
    {
        var (host, backend, source) = Scene(s =>
        {
            s.Clip = Theme;
            s.Loop = true;
            s.PlayOnAwake = true;
            s.Volume = 0.6f;
        });
        // Three seconds are three lengths of Theme, yet one voice carries them all.
        host.RunFrames(180);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, backend.ActiveVoiceCount);

        source.Volume = 0.25f;
        // No frame runs in between, so the new volume has to reach the sounding voice at once.
        Assert.Equal(0.25f, backend.LastVolume);
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        Assert.Equal(0, backend.ActiveVoiceCount);
        Assert.False(source.IsPlaying);
        // Still one: looping and resuming from a pause both keep the voice that was started first.
        Assert.Equal(1, backend.VoicesStarted);
    }

    [Fact]
    public void Playing_again_restarts_the_voice_and_a_missing_clip_is_a_warning()
    {
        var (_, backend, source) = Scene(s => s.Clip = Blip);
        using var log = new LogCapture();

        source.Play();
        source.Play();
        source.Clip = null;
        source.Play();

        Assert.Equal(2, backend.VoicesStarted);
        // The second Play replaces the first voice, and the voice left over is gone once the
        // source has lost its clip.
        Assert.Equal(0, backend.ActiveVoiceCount);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("speaker") && m.Contains("no clip"));
    }

    [Fact]
    public void The_master_volume_reaches_the_backend_clamped()
    {
        var (host, backend, _) = Scene();

        host.World.Audio.MasterVolume = 1.7f;
        Assert.Equal(1f, backend.MasterVolume);
        host.World.Audio.MasterVolume = 0.4f;

        Assert.Equal(0.4f, backend.MasterVolume);
    }

    [Fact]
    public void One_shots_in_steady_state_allocate_nothing()
    {
        var (host, _, source) = Scene();
        // Playing both clips once beforehand keeps their first-time loading out of the
        // measurement.
        source.PlayOneShot(Blip, 0.5f);
        host.World.Audio.PlayOneShot(Theme);

        var bytes = Allocations.FewestOf(4, () =>
        {
            for (var i = 0; i < 250; i++)
            {
                source.PlayOneShot(Blip, 0.5f);
                host.World.Audio.PlayOneShot(Theme, 0.8f, 1.2f);
            }
        });

        Assert.Equal(0, bytes);
        // The warm-up play plus 4 runs of 250 make 1001, which proves that the measured loop
        // really played.
        Assert.Equal(1001, host.World.Audio.PlayCount("Blip"));
    }
}
