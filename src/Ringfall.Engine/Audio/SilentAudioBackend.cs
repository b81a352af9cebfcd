/*
 * Keeps audio bookkeeping in dictionaries and produces no sound. LoadClip hands out a handle that
 * PlayOneShot and StartVoice require, and StartVoice returns a separate voice id for SetVoice,
 * PauseVoice and StopVoice. Starting a sound updates the counters and the Last values, which
 * callers read back to see what was requested.
 */
namespace Ringfall.Engine.Audio;

/// <summary>
/// Plays nothing and counts everything: the headless host's audio, and the window's when no audio device
/// opens. Steady-state one-shots allocate nothing.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, AudioClip> _clips = new();
    private readonly Dictionary<int, int> _oneShotsByClip = new();
    /// <summary>
    /// Maps a voice id to its paused flag; presence in the table means the voice has not been
    /// stopped.
    /// </summary>
    private readonly Dictionary<int, bool> _voices = new();
    /// <summary>
    /// Both counters start at 1 because 0 means no handle, and ids are not reused after an unload
    /// or stop.
    /// </summary>
    private int _nextClip = 1;
    private int _nextVoice = 1;

    public string Name => "silent";

    public bool IsAudible => false;

    public int LoadedClipCount => _clips.Count;

    public int OneShotCount { get; private set; }

    public int VoicesStarted { get; private set; }

    /// <summary>Voices started and not yet stopped (looping ones, or ones nobody stopped).</summary>
    public int ActiveVoiceCount => _voices.Count;

    public float MasterVolume { get; private set; } = 1f;

    public int LastClip { get; private set; }

    public float LastVolume { get; private set; }

    public float LastPitch { get; private set; }

    public int OneShotsOf(int clip) => _oneShotsByClip.TryGetValue(clip, out var count) ? count : 0;

    public AudioClip? ClipOf(int clip) => _clips.GetValueOrDefault(clip);

    public bool IsVoicePaused(int voice) => _voices.TryGetValue(voice, out var paused) && paused;

    public int LoadClip(AudioClip clip)
    {
        var handle = _nextClip++;
        _clips.Add(handle, clip);
        // Seeding the tally at zero lets PlayOneShot increment it directly and keeps later plays
        // from adding entries.
        _oneShotsByClip.Add(handle, 0);
        return handle;
    }

    /// <summary>
    /// Drops the clip's tally too, so OneShotsOf then returns 0; OneShotCount and running voices
    /// are untouched.
    /// </summary>
    public void UnloadClip(int clip)
    {
        _clips.Remove(clip);
        _oneShotsByClip.Remove(clip);
    }

    public void PlayOneShot(int clip, float volume, float pitch)
    {
        // Playing needs a loaded handle and throws before any counter changes, whereas the voice
        // calls below ignore unknown ids.
        if (!_clips.ContainsKey(clip))
        {
            throw new InvalidOperationException("Clip handle " + clip + " is not loaded.");
        }

        OneShotCount++;
        _oneShotsByClip[clip]++;
        Remember(clip, volume, pitch);
    }

    public int StartVoice(int clip, float volume, float pitch, bool loop)
    {
        if (!_clips.ContainsKey(clip))
        {
            throw new InvalidOperationException("Clip handle " + clip + " is not loaded.");
        }

        VoicesStarted++;
        Remember(clip, volume, pitch);
        var voice = _nextVoice++;
        _voices.Add(voice, false);
        return voice;
    }

    /// <summary>
    /// Overwrites the last volume and pitch but leaves LastClip alone, so the three may describe
    /// different sounds.
    /// </summary>
    public void SetVoice(int voice, float volume, float pitch)
    {
        if (_voices.ContainsKey(voice))
        {
            LastVolume = volume;
            LastPitch = pitch;
        }
    }

    public void PauseVoice(int voice, bool paused)
    {
        if (_voices.ContainsKey(voice))
        {
            _voices[voice] = paused;
        }
    }

    public void StopVoice(int voice) => _voices.Remove(voice);

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <summary>
    /// No playback time passes here, so even a non-looping voice stays active until StopVoice or
    /// Dispose.
    /// </summary>
    public void Update()
    {
    }

    /// <summary>
    /// Empties clips and voices; the counters and Last values stay readable.
    /// </summary>
    public void Dispose()
    {
        _clips.Clear();
        _voices.Clear();
    }

    private void Remember(int clip, float volume, float pitch)
    {
        LastClip = clip;
        LastVolume = volume;
        LastPitch = pitch;
    }
}
