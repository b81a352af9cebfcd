using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Audio;

/// <summary>
/// The audio of one world (<c>World.Audio</c>): loads clips into the backend on first use, plays them,
/// holds the master volume, and counts every play by clip name so tests and bots can see what was heard.
/// </summary>
public sealed class AudioSystem
{
    private readonly Dictionary<AudioClip, int> _handles = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, PlayRecord> _plays = new(StringComparer.Ordinal);
    private float _masterVolume = 1f;

    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Scales every sound, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Every play since the start or the last <see cref="ResetCounts"/>.</summary>
    public int TotalPlays { get; private set; }

    public int PlayCount(string clipName) => _plays.TryGetValue(clipName, out var record) ? record.Count : 0;

    public AudioPlayStats GetStats(string clipName) =>
        _plays.TryGetValue(clipName, out var r) ? new AudioPlayStats(r.Count, r.LastVolume, r.LastVolumeScale, r.LastPitch) : default;

    public void ResetCounts()
    {
        _plays.Clear();
        TotalPlays = 0;
    }

    /// <summary>Hands the clip to the backend now instead of at its first play, and keeps its count ready, so its first play makes no garbage.</summary>
    public void Preload(AudioClip clip)
    {
        HandleOf(clip);
        RecordOf(clip);
    }

    public void Unload(AudioClip clip)
    {
        if (_handles.Remove(clip, out var handle))
        {
            Backend.UnloadClip(handle);
        }
    }

    /// <summary>Plays a clip once, outside any source; overlapping plays are allowed.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f) => PlayOneShot(clip, volume, 1f, pitch);

    internal void PlayOneShot(AudioClip clip, float volume, float volumeScale, float pitch)
    {
        var effective = Math.Clamp(volume, 0f, 1f);
        Record(clip, effective, volumeScale, pitch);
        if (effective > 0f)
        {
            Backend.PlayOneShot(HandleOf(clip), effective, pitch);
        }
    }

    internal int StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        var effective = Math.Clamp(volume, 0f, 1f);
        Record(clip, effective, 1f, pitch);
        return Backend.StartVoice(HandleOf(clip), effective, pitch, loop);
    }

    internal void Update()
    {
        try
        {
            Backend.Update();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Audio backend " + Backend.Name);
        }
    }

    private int HandleOf(AudioClip clip)
    {
        if (!_handles.TryGetValue(clip, out var handle))
        {
            handle = Backend.LoadClip(clip);
            _handles.Add(clip, handle);
        }

        return handle;
    }

    private void Record(AudioClip clip, float volume, float volumeScale, float pitch)
    {
        var record = RecordOf(clip);
        record.Count++;
        record.LastVolume = volume;
        record.LastVolumeScale = volumeScale;
        record.LastPitch = pitch;
        TotalPlays++;
    }

    private PlayRecord RecordOf(AudioClip clip)
    {
        if (!_plays.TryGetValue(clip.Name, out var record))
        {
            record = new PlayRecord();
            _plays.Add(clip.Name, record);
        }

        return record;
    }

    private sealed class PlayRecord
    {
        public int Count;
        public float LastVolume;
        public float LastVolumeScale;
        public float LastPitch;
    }
}
