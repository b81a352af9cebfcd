namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a sound: a waveform whose frequency sweeps from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/>, shaped by an attack-decay-sustain-release envelope, with optional vibrato and
/// a share of white noise. In a music track the layer is the instrument and the notes give the frequency.
/// </summary>
public sealed record SoundLayer
{
    public const float MaxFrequency = 22050f;

    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Hertz at the layer's start.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hertz at the layer's end; null keeps the start frequency.</summary>
    public float? EndFrequency { get; init; }

    public PitchSweep Sweep { get; init; } = PitchSweep.Exponential;

    /// <summary>0..1, before the recipe's own volume.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Seconds from the sound's start until this layer begins.</summary>
    public float Start { get; init; }

    /// <summary>Seconds the layer lasts; null lasts until the sound ends.</summary>
    public float? Duration { get; init; }

    public float Attack { get; init; } = 0.005f;

    public float Decay { get; init; }

    /// <summary>Level held after the decay, 0..1.</summary>
    public float Sustain { get; init; } = 1f;

    /// <summary>Seconds of fade to silence at the layer's end (after note-off in music).</summary>
    public float Release { get; init; } = 0.05f;

    /// <summary>Vibrato speed in hertz; 0 for none.</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato width as a fraction of the frequency (0.02 = ±2 %).</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Share of white noise mixed into the waveform, 0..1.</summary>
    public float Noise { get; init; }

    /// <summary>Share of each cycle a square wave spends high, 0.05..0.95.</summary>
    public float Duty { get; init; } = 0.5f;

    internal void Validate(string where, bool inMusic)
    {
        if (!Enum.IsDefined(Waveform))
        {
            throw RecipeChecks.Fail(where + ".waveform", "unknown waveform " + (int)Waveform);
        }

        if (!inMusic)
        {
            RecipeChecks.Positive(where, "frequency", Frequency, MaxFrequency);
            if (EndFrequency is { } end)
            {
                RecipeChecks.Positive(where, "endFrequency", end, MaxFrequency);
            }

            RecipeChecks.Range(where, "start", Start, 0f, SoundRecipe.MaxDuration);
            if (Duration is { } duration)
            {
                RecipeChecks.Positive(where, "duration", duration, SoundRecipe.MaxDuration);
            }
        }

        RecipeChecks.Range(where, "volume", Volume, 0f, 1f);
        RecipeChecks.Range(where, "attack", Attack, 0f, SoundRecipe.MaxDuration);
        RecipeChecks.Range(where, "decay", Decay, 0f, SoundRecipe.MaxDuration);
        RecipeChecks.Range(where, "sustain", Sustain, 0f, 1f);
        RecipeChecks.Range(where, "release", Release, 0f, SoundRecipe.MaxDuration);
        RecipeChecks.Range(where, "vibratoRate", VibratoRate, 0f, 100f);
        RecipeChecks.Range(where, "vibratoDepth", VibratoDepth, 0f, 0.5f);
        RecipeChecks.Range(where, "noise", Noise, 0f, 1f);
        RecipeChecks.Range(where, "duty", Duty, 0.05f, 0.95f);
    }
}
