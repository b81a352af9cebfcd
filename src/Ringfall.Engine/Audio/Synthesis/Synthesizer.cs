using Ringfall.Engine.Core;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// Renders recipes into clips: every sound of the game and its music theme are made here, at start-up,
/// from the recipes in content/. Deterministic: the same recipe always gives the same samples.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    // The last couple of milliseconds fade to zero, so a sound never ends on a click.
    private const int TailFadeSamples = 88;

    // A note without a release still gets this much, for the same reason.
    private const float MinimumNoteRelease = 0.003f;

    /// <summary>Renders a sound effect named <paramref name="name"/>; <paramref name="where"/> starts validation messages (the name when not given).</summary>
    /// <exception cref="ContentException">The recipe does not validate.</exception>
    public static AudioClip Render(string name, SoundRecipe recipe, string? where = null)
    {
        recipe.Validate(where ?? name);
        var samples = new float[Math.Max(1, (int)MathF.Round(recipe.Duration * SampleRate))];
        for (var i = 0; i < recipe.Layers.Count; i++)
        {
            var layer = recipe.Layers[i];
            var start = (int)MathF.Round(layer.Start * SampleRate);
            var seconds = recipe.LengthOf(layer);
            var count = Math.Min((int)MathF.Round(seconds * SampleRate), samples.Length - start);
            var noise = new NoiseSource(recipe.Seed, i);
            var end = layer.EndFrequency ?? layer.Frequency;
            var voice = new Voice(layer, layer.Frequency, end, ref noise);
            for (var s = 0; s < count; s++)
            {
                // Progress runs 0..1 inclusive, so the last sample sits exactly at the end of the release.
                var u = count > 1 ? s / (float)(count - 1) : 0f;
                var envelope = Envelope(u * seconds, seconds, layer);
                samples[start + s] += voice.Next(u, s / (float)SampleRate, ref noise) * envelope * layer.Volume;
            }
        }

        if (recipe.LowPass > 0f)
        {
            LowPass(samples, recipe.LowPass, circular: false);
        }

        ApplyVolume(samples, recipe.Volume);
        var fade = Math.Min(TailFadeSamples, samples.Length);
        for (var i = 0; i < fade; i++)
        {
            samples[samples.Length - fade + i] *= (fade - 1 - i) / (float)Math.Max(1, fade - 1);
        }

        return new AudioClip(name, samples);
    }

    /// <summary>Renders one loop of the theme; play it as a looping voice.</summary>
    /// <exception cref="ContentException">The recipe does not validate.</exception>
    public static AudioClip RenderMusic(string name, MusicRecipe recipe, string? where = null)
    {
        recipe.Validate(where ?? name);
        var total = Math.Max(1, (int)MathF.Round(recipe.Length * SampleRate));
        var samples = new float[total];
        var secondsPerBeat = recipe.SecondsPerBeat;
        for (var t = 0; t < recipe.Tracks.Count; t++)
        {
            var track = recipe.Tracks[t];
            var instrument = track.Instrument;
            var noise = new NoiseSource(recipe.Seed, t);
            var beat = 0f;
            foreach (var note in track.Notes)
            {
                if (!note.IsRest)
                {
                    var start = (int)MathF.Round(beat * secondsPerBeat * SampleRate);
                    var gate = note.Beats * secondsPerBeat * track.Gate;
                    RenderNote(samples, start, gate, note.Frequency, instrument, ref noise);
                }

                beat += note.Beats;
            }
        }

        if (recipe.LowPass > 0f)
        {
            LowPass(samples, recipe.LowPass, circular: true);
        }

        ApplyVolume(samples, recipe.Volume);
        return new AudioClip(name, samples);
    }

    private static void RenderNote(float[] loop, int start, float gate, float frequency, SoundLayer instrument, ref NoiseSource noise)
    {
        var release = MathF.Max(instrument.Release, MinimumNoteRelease);
        var gateSamples = (int)MathF.Round(gate * SampleRate);
        var count = gateSamples + (int)MathF.Round(release * SampleRate);
        var held = AttackDecay(gate, instrument);
        var voice = new Voice(instrument, frequency, frequency, ref noise);
        for (var s = 0; s < count; s++)
        {
            var time = s / (float)SampleRate;
            var envelope = s < gateSamples
                ? AttackDecay(time, instrument)
                : held * MathF.Max(0f, 1f - ((time - gate) / release));

            // Tails past the loop's end wrap to its start: the theme loops without a seam.
            loop[(start + s) % loop.Length] += voice.Next(0f, time, ref noise) * envelope * instrument.Volume;
        }
    }

    /// <summary>The level of a layer at <paramref name="time"/> of <paramref name="length"/> seconds: attack, decay, sustain, then release to 0 at the end.</summary>
    private static float Envelope(float time, float length, SoundLayer layer)
    {
        var releaseStart = length - layer.Release;
        if (layer.Release > 0f && time >= releaseStart)
        {
            return AttackDecay(releaseStart, layer) * MathF.Max(0f, (length - time) / layer.Release);
        }

        return AttackDecay(time, layer);
    }

    private static float AttackDecay(float time, SoundLayer layer)
    {
        if (time < layer.Attack)
        {
            return time / layer.Attack;
        }

        var intoDecay = time - layer.Attack;
        return intoDecay < layer.Decay
            ? 1f - ((1f - layer.Sustain) * (intoDecay / layer.Decay))
            : layer.Sustain;
    }

    /// <summary>A one-pole low-pass. Around a loop it runs twice, so the filter's state at the start matches the end.</summary>
    private static void LowPass(float[] samples, float cutoff, bool circular)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        var y = 0f;
        if (circular)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                y += a * (samples[i] - y);
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>Scales by the recipe's volume; a mix that would pass full scale is brought down to fit instead of clipping.</summary>
    private static void ApplyVolume(float[] samples, float volume)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        var gain = peak * volume > 1f ? 1f / peak : volume;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>An oscillator with its phase, sweep, vibrato and noise share.</summary>
    private struct Voice
    {
        private readonly SoundLayer _layer;
        private readonly float _start;
        private readonly float _end;
        private double _phase;
        private float _held;

        public Voice(SoundLayer layer, float start, float end, ref NoiseSource noise)
        {
            _layer = layer;
            _start = start;
            _end = end;
            _phase = 0d;
            _held = layer.Waveform == Waveform.Noise ? noise.Next() : 0f;
        }

        /// <summary>The next sample at sweep progress <paramref name="u"/> (0..1) and <paramref name="time"/> seconds in.</summary>
        public float Next(float u, float time, ref NoiseSource noise)
        {
            var layer = _layer;
            var frequency = layer.Sweep == PitchSweep.Exponential || _start == _end
                ? _start * MathF.Pow(_end / _start, u)
                : _start + ((_end - _start) * u);
            if (layer.VibratoDepth > 0f && layer.VibratoRate > 0f)
            {
                frequency *= 1f + (layer.VibratoDepth * MathF.Sin(2f * MathF.PI * layer.VibratoRate * time));
            }

            var p = (float)_phase;
            var wave = layer.Waveform switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < layer.Duty ? 1f : -1f,
                Waveform.Triangle => (4f * MathF.Abs(p - 0.5f)) - 1f,
                Waveform.Saw => (2f * p) - 1f,
                _ => _held,
            };

            _phase += frequency / SampleRate;
            if (_phase >= 1d)
            {
                _phase -= Math.Floor(_phase);
                if (layer.Waveform == Waveform.Noise)
                {
                    _held = noise.Next();
                }
            }

            return layer.Noise > 0f ? ((1f - layer.Noise) * wave) + (layer.Noise * noise.Next()) : wave;
        }
    }
}
