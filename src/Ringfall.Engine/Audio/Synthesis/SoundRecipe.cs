using Ringfall.Engine.Core;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>A sound effect: layers summed over <see cref="Duration"/> seconds, optionally low-passed.</summary>
public sealed record SoundRecipe
{
    /// <summary>No sound effect lasts longer (a typo such as 25 for 0.25 is refused, not rendered).</summary>
    public const float MaxDuration = 10f;

    public float Duration { get; init; } = 0.25f;

    /// <summary>0..1 over the summed layers.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Cut-off of a gentle low-pass filter in hertz; 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>Seeds the noise, so one recipe always renders the same samples.</summary>
    public int Seed { get; init; } = 1;

    public IReadOnlyList<SoundLayer> Layers { get; init; } = Array.Empty<SoundLayer>();

    /// <summary>Checks every field; <paramref name="where"/> starts each message ("sounds.json: sounds.Win").</summary>
    /// <exception cref="ContentException">A field is out of range or the layers do not fit.</exception>
    public void Validate(string where)
    {
        RecipeChecks.Positive(where, "duration", Duration, MaxDuration);
        RecipeChecks.Range(where, "volume", Volume, 0f, 1f);
        RecipeChecks.Range(where, "lowPass", LowPass, 0f, SoundLayer.MaxFrequency);
        if (Layers.Count == 0)
        {
            throw RecipeChecks.Fail(where + ".layers", "a sound needs at least one layer");
        }

        for (var i = 0; i < Layers.Count; i++)
        {
            var layerWhere = where + ".layers[" + i + "]";
            var layer = Layers[i] ?? throw RecipeChecks.Fail(layerWhere, "missing");
            layer.Validate(layerWhere, inMusic: false);
            var length = LengthOf(layer);
            if (layer.Start + length > Duration + 1e-4f)
            {
                throw RecipeChecks.Fail(layerWhere, "starts at " + RecipeChecks.Show(layer.Start) + " s and lasts " + RecipeChecks.Show(length) + " s, past the sound's " + RecipeChecks.Show(Duration) + " s");
            }

            var shape = layer.Attack + layer.Decay + layer.Release;
            if (shape > length + 1e-4f)
            {
                throw RecipeChecks.Fail(layerWhere, "attack + decay + release (" + RecipeChecks.Show(shape) + " s) is longer than the layer (" + RecipeChecks.Show(length) + " s)");
            }
        }
    }

    internal float LengthOf(SoundLayer layer) => layer.Duration ?? (Duration - layer.Start);
}
