using Raylib_cs;
using Ringfall.Engine.Audio;

namespace Ringfall.Desktop.Audio;

/// <summary>
/// Sound through the audio device. A clip becomes a sound plus a few aliases of it, so one-shots of the same
/// clip overlap, each with its own volume and pitch; a voice (the music theme, a source's own clip) is an
/// audio stream fed from the clip's samples every frame, looping without a gap. Made by
/// <see cref="AudioBackendFactory"/> only once the device is open.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream buffer half: about 93 ms, plenty for a 60 Hz frame and not a long start.</summary>
    private const int StreamChunk = 4096;

    /// <summary>How many copies of one clip can sound at once.</summary>
    private const int VoicesPerClip = 4;

    private readonly Dictionary<int, LoadedClip> _clips = new();
    private readonly Dictionary<int, StreamVoice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly short[] _chunk = new short[StreamChunk];
    private int _nextClip = 1;
    private int _nextVoice = 1;
    private bool _disposed;

    internal RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
    }

    public string Name => "raylib";

    public bool IsAudible => true;

    public int LoadClip(AudioClip clip)
    {
        var pcm = new short[clip.SampleCount];
        clip.CopyPcm16(pcm);

        // The wave's samples are raylib's to free: UnloadWave releases them after the sound copied them.
        var data = (short*)Raylib.MemAlloc((uint)(Math.Max(1, pcm.Length) * sizeof(short)));
        pcm.AsSpan().CopyTo(new Span<short>(data, pcm.Length));
        var wave = new Wave
        {
            SampleCount = (uint)pcm.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var sounds = new Sound[VoicesPerClip];
        sounds[0] = sound;
        for (var i = 1; i < sounds.Length; i++)
        {
            sounds[i] = Raylib.IsSoundValid(sound) ? Raylib.LoadSoundAlias(sound) : sound;
        }

        var handle = _nextClip++;
        _clips.Add(handle, new LoadedClip(sounds, pcm, clip.SampleRate, Raylib.IsSoundValid(sound)));
        return handle;
    }

    public void UnloadClip(int clip)
    {
        if (!_clips.Remove(clip, out var loaded))
        {
            return;
        }

        StopVoicesOf(loaded);
        if (!loaded.Valid)
        {
            return;
        }

        for (var i = 1; i < loaded.Sounds.Length; i++)
        {
            Raylib.UnloadSoundAlias(loaded.Sounds[i]);
        }

        Raylib.UnloadSound(loaded.Sounds[0]);
    }

    public void PlayOneShot(int clip, float volume, float pitch)
    {
        if (!_clips.TryGetValue(clip, out var loaded) || !loaded.Valid)
        {
            return;
        }

        // Round robin over the clip's copies: a fifth overlapping shot restarts the oldest.
        var sound = loaded.Sounds[loaded.Next];
        loaded.Next = (loaded.Next + 1) % loaded.Sounds.Length;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public int StartVoice(int clip, float volume, float pitch, bool loop)
    {
        if (!_clips.TryGetValue(clip, out var loaded))
        {
            return 0;
        }

        var stream = Raylib.LoadAudioStream((uint)loaded.SampleRate, 16, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            return 0;
        }

        var voice = new StreamVoice(stream, loaded, loop);
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.SetAudioStreamPitch(stream, pitch);
        Feed(voice);
        Raylib.PlayAudioStream(stream);
        var handle = _nextVoice++;
        _voices.Add(handle, voice);
        return handle;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            Raylib.SetAudioStreamVolume(v.Stream, volume);
            Raylib.SetAudioStreamPitch(v.Stream, pitch);
        }
    }

    public void PauseVoice(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        if (paused)
        {
            Raylib.PauseAudioStream(v.Stream);
        }
        else
        {
            Raylib.ResumeAudioStream(v.Stream);
        }
    }

    public void StopVoice(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            Close(v);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Update()
    {
        foreach (var (handle, voice) in _voices)
        {
            Feed(voice);
            if (voice.SilentChunks >= 2)
            {
                // Both buffer halves hold only the silence after the end: the voice has played out.
                _finished.Add(handle);
            }
        }

        foreach (var handle in _finished)
        {
            StopVoice(handle);
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var voice in _voices.Values)
        {
            Close(voice);
        }

        _voices.Clear();
        foreach (var handle in new List<int>(_clips.Keys))
        {
            UnloadClip(handle);
        }

        Raylib.CloseAudioDevice();
    }

    private static void Close(StreamVoice voice)
    {
        Raylib.StopAudioStream(voice.Stream);
        Raylib.UnloadAudioStream(voice.Stream);
    }

    /// <summary>Refills every buffer half the device has finished with, looping or padding with silence.</summary>
    private void Feed(StreamVoice voice)
    {
        var pcm = voice.Clip.Pcm;

        // A stream has two halves; the bound keeps a refused update from spinning here forever.
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(voice.Stream); half++)
        {
            var written = 0;
            while (written < _chunk.Length)
            {
                if (voice.Position >= pcm.Length)
                {
                    if (!voice.Loop || pcm.Length == 0)
                    {
                        break;
                    }

                    voice.Position = 0;
                }

                var count = Math.Min(_chunk.Length - written, pcm.Length - voice.Position);
                pcm.AsSpan(voice.Position, count).CopyTo(_chunk.AsSpan(written));
                voice.Position += count;
                written += count;
            }

            _chunk.AsSpan(written).Clear();
            voice.SilentChunks = written == 0 ? voice.SilentChunks + 1 : 0;
            fixed (short* data = _chunk)
            {
                Raylib.UpdateAudioStream(voice.Stream, data, _chunk.Length);
            }
        }
    }

    private void StopVoicesOf(LoadedClip clip)
    {
        foreach (var (handle, voice) in _voices)
        {
            if (voice.Clip == clip)
            {
                _finished.Add(handle);
            }
        }

        foreach (var handle in _finished)
        {
            StopVoice(handle);
        }

        _finished.Clear();
    }

    private sealed class LoadedClip
    {
        public LoadedClip(Sound[] sounds, short[] pcm, int sampleRate, bool valid)
        {
            Sounds = sounds;
            Pcm = pcm;
            SampleRate = sampleRate;
            Valid = valid;
        }

        public Sound[] Sounds { get; }

        public short[] Pcm { get; }

        public int SampleRate { get; }

        public bool Valid { get; }

        public int Next { get; set; }
    }

    private sealed class StreamVoice
    {
        public StreamVoice(AudioStream stream, LoadedClip clip, bool loop)
        {
            Stream = stream;
            Clip = clip;
            Loop = loop;
        }

        public AudioStream Stream { get; }

        public LoadedClip Clip { get; }

        public bool Loop { get; }

        public int Position { get; set; }

        public int SilentChunks { get; set; }
    }
}
