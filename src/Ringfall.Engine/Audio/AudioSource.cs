using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. <see cref="Play"/> runs the source's own clip as one voice (restarted by
/// the next Play, stopped by Stop or when the source is disabled); <see cref="PlayOneShot"/> fires a clip
/// that may overlap others and cannot be stopped. Playback runs on unscaled time: pausing the game's time
/// does not pause sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _voice;
    private bool _paused;
    private float _startedAt;
    private float _pausedAt;
    private float _pausedFor;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVoice();
        }
    }

    /// <summary>Playback speed and pitch together, 1 = as made; kept within 0.05..4.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.05f, 4f);
            RefreshVoice();
        }
    }

    public bool Loop { get; set; }

    /// <summary>A muted source goes on playing (and counting) at volume 0.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVoice();
        }
    }

    /// <summary>Plays <see cref="Clip"/> when the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The source's own clip is playing (not paused, not past its end). One-shots do not count.</summary>
    public bool IsPlaying => _voice != 0 && !_paused && (Loop || Elapsed() * _pitch < (Clip?.Length ?? 0f));

    private float EffectiveVolume => _mute ? 0f : _volume;

    private float Now => World.Time.UnscaledTime;

    public void Play()
    {
        StopVoice();
        if (Clip is null)
        {
            Debug.LogWarning("AudioSource on " + Name + " has no clip to play.");
            return;
        }

        _voice = World.Audio.StartVoice(Clip, EffectiveVolume, _pitch, Loop);
        _paused = false;
        _startedAt = Now;
        _pausedFor = 0f;
    }

    public void Stop() => StopVoice();

    public void Pause()
    {
        if (_voice == 0 || _paused)
        {
            return;
        }

        _paused = true;
        _pausedAt = Now;
        World.Audio.Backend.PauseVoice(_voice, true);
    }

    public void UnPause()
    {
        if (_voice == 0 || !_paused)
        {
            return;
        }

        _paused = false;
        _pausedFor += Now - _pausedAt;
        World.Audio.Backend.PauseVoice(_voice, false);
    }

    /// <summary>Plays <paramref name="clip"/> once at this source's volume times <paramref name="volumeScale"/> and its pitch.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Debug.LogWarning("AudioSource on " + Name + ": PlayOneShot was given no clip.");
            return;
        }

        World.Audio.PlayOneShot(clip, EffectiveVolume * volumeScale, volumeScale, _pitch);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _voice == 0 && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => StopVoice();

    private float Elapsed() => (_paused ? _pausedAt : Now) - _startedAt - _pausedFor;

    private void StopVoice()
    {
        if (_voice == 0)
        {
            return;
        }

        World.Audio.Backend.StopVoice(_voice);
        _voice = 0;
        _paused = false;
    }

    private void RefreshVoice()
    {
        if (_voice != 0)
        {
            World.Audio.Backend.SetVoice(_voice, EffectiveVolume, _pitch);
        }
    }
}
