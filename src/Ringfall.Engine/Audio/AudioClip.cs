namespace Ringfall.Engine.Audio;

/// <summary>
/// A mono sound held in memory as float samples in [-1, 1] (44100 Hz unless said otherwise). Clips are made
/// by the synthesizer from recipes; nothing is recorded.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    /// <summary>A clip over <paramref name="samples"/> (taken, not copied: do not change them afterwards).</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels => 1;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>A clip from 16-bit signed samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate = DefaultSampleRate)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / 32768f;
        }

        return new AudioClip(name, floats, sampleRate);
    }

    /// <summary>Writes the samples as 16-bit signed values into <paramref name="target"/> (at least <see cref="SampleCount"/> long).</summary>
    public void CopyPcm16(Span<short> target)
    {
        if (target.Length < _samples.Length)
        {
            throw new ArgumentException("The target holds " + target.Length + " samples; the clip has " + _samples.Length + ".", nameof(target));
        }

        for (var i = 0; i < _samples.Length; i++)
        {
            target[i] = (short)MathF.Round(Math.Clamp(_samples[i], -1f, 1f) * 32767f);
        }
    }

    public override string ToString() => Name + " (" + Length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s)";
}
