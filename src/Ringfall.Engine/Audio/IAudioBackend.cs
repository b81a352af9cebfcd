namespace Ringfall.Engine.Audio;

/// <summary>
/// What plays sound: the window's audio device, or the silent backend that only counts. Clips are loaded
/// once and addressed by handle. One-shots are fire-and-forget and may overlap; a voice is one controllable
/// playback (the music theme is a looping voice). Handles are positive; 0 means none. Main thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>For logs: "silent", "raylib".</summary>
    string Name { get; }

    /// <summary>False when nothing can be heard (no device, or the silent backend).</summary>
    bool IsAudible { get; }

    int LoadClip(AudioClip clip);

    void UnloadClip(int clip);

    /// <summary>Plays the clip once at <paramref name="volume"/> (0..1, before the master volume) and <paramref name="pitch"/> (1 = as recorded).</summary>
    void PlayOneShot(int clip, float volume, float pitch);

    /// <summary>Starts a voice; a looping one plays until stopped, another ends by itself.</summary>
    int StartVoice(int clip, float volume, float pitch, bool loop);

    void SetVoice(int voice, float volume, float pitch);

    void PauseVoice(int voice, bool paused);

    /// <summary>Stops a voice; a voice that already ended or was stopped is ignored.</summary>
    void StopVoice(int voice);

    void SetMasterVolume(float volume);

    /// <summary>Once per frame: keeps streamed voices fed and retires finished ones.</summary>
    void Update();
}
