/*
 * Renders small recipes and judges the samples by measuring them, with no stored reference audio.
 * Tone builds a one-layer recipe with a fixed envelope, and Synthesizer turns it into a clip.
 * ZeroCrossings then serves as a measure of pitch, Peak of loudness, Roughness of brightness, and
 * Difference shows what one mix has that another lacks. The expected counts rest on 44100 samples
 * a second. The last test only reads notes from text.
 */
using Ringfall.Engine.Audio;
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Engine.Tests.Audio;

public class SynthesizerTests
{
    /// <summary>
    /// Attack, decay and release take 0.01 + 0.05 + 0.1 = 0.16 s, so a shorter duration would not
    /// hold them. Passing the same from and to gives a steady pitch.
    /// </summary>
    private static SoundRecipe Tone(Waveform waveform, float from, float to, PitchSweep sweep = PitchSweep.Exponential, float duration = 0.5f, float noise = 0f, float lowPass = 0f, int seed = 1) => new()
    {
        Duration = duration,
        LowPass = lowPass,
        Seed = seed,
        Layers = new[]
        {
            new SoundLayer
            {
                Waveform = waveform, Frequency = from, EndFrequency = to, Sweep = sweep, Noise = noise,
                Attack = 0.01f, Decay = 0.05f, Sustain = 0.7f, Release = 0.1f,
            },
        },
    };

    [Fact]
    public void The_same_recipe_always_renders_the_same_samples_and_the_seed_changes_the_noise()
    {
        var recipe = new SoundRecipe
        {
            Duration = 0.4f,
            LowPass = 5000f,
            Layers = new[]
            {
                new SoundLayer { Waveform = Waveform.Square, Frequency = 300f, EndFrequency = 900f, VibratoRate = 7f, VibratoDepth = 0.03f, Noise = 0.3f, Release = 0.1f },
                new SoundLayer { Waveform = Waveform.Noise, Frequency = 6000f, Start = 0.1f, Duration = 0.2f, Volume = 0.5f },
            },
        };

        // The names differ between the first two renders, so equal samples also show that the name
        // does not affect the sound.
        var first = Synthesizer.Render("a", recipe).Samples.ToArray();
        var second = Synthesizer.Render("b", recipe).Samples.ToArray();
        var reseeded = Synthesizer.Render("c", recipe with { Seed = 2 }).Samples.ToArray();

        Assert.Equal(first, second);
        Assert.NotEqual(first, reseeded);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void A_sound_lasts_its_duration_is_audible_and_ends_in_silence(Waveform waveform)
    {
        var clip = Synthesizer.Render("tone", Tone(waveform, 440f, 440f, duration: 0.25f, lowPass: 8000f));
        var samples = clip.Samples;

        Assert.Equal(11025, clip.SampleCount);
        Assert.Equal(0.25f, clip.Length, 4);
        // The attack ends at sample 441, the decay near 2646, and the release starts at 6615, so
        // this window holds the end of the decay and then the steady level of 0.7.
        Assert.InRange(Peak(samples[2000..6000]), 0.3f, 1f);
        Assert.Equal(0f, samples[^1]);
        Assert.True(Peak(samples[^220..]) < 0.05f, "the last 5 ms should be nearly silent");
        Assert.All(samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void A_steady_tone_has_the_asked_frequency()
    {
        var clip = Synthesizer.Render("a440", Tone(Waveform.Sine, 440f, 440f, duration: 1f));

        // 440 cycles cross zero about 880 times.
        Assert.InRange(ZeroCrossings(clip.Samples), 870, 890);
    }

    [Theory]
    [InlineData(PitchSweep.Linear)]
    [InlineData(PitchSweep.Exponential)]
    public void A_rising_sweep_crosses_zero_faster_at_its_end(PitchSweep sweep)
    {
        var samples = Synthesizer.Render("sweep", Tone(Waveform.Sine, 200f, 2000f, sweep, duration: 1f)).Samples;
        // The second and fourth fifths are compared because the first also holds the attack and
        // decay, and the last holds the release.
        var fifth = samples.Length / 5;

        var early = ZeroCrossings(samples[fifth..(2 * fifth)]);
        // The expected ratios are about 2.0 for linear and 2.5 for exponential, so the limit of
        // 1.6 leaves room for both.
        var late = ZeroCrossings(samples[(3 * fifth)..(4 * fifth)]);

        // Linear: about 740 Hz against 1460 Hz; exponential: about 400 Hz against 1000 Hz.
        Assert.True(late > 1.6 * early, $"crossings: {early} early, {late} late");
    }

    [Fact]
    public void The_low_pass_takes_the_edge_off_a_bright_wave()
    {
        // The two recipes differ only in the cut-off. At 400 Hz it lies well under the 2000 Hz
        // pitch, so the steep edges of the square must shrink.
        var open = Synthesizer.Render("open", Tone(Waveform.Square, 2000f, 2000f)).Samples;
        var filtered = Synthesizer.Render("dull", Tone(Waveform.Square, 2000f, 2000f, lowPass: 400f)).Samples;

        Assert.True(Roughness(filtered) < Roughness(open) / 2, $"{Roughness(filtered)} vs {Roughness(open)}");
    }

    [Fact]
    public void Layers_louder_than_full_scale_are_brought_down_instead_of_clipped()
    {
        // Three equal layers add up to three times the height of one, so the whole mix has to be
        // scaled down to peak near 1.
        var loud = new SoundLayer { Frequency = 220f, Release = 0.05f };
        var clip = Synthesizer.Render("loud", new SoundRecipe { Duration = 0.2f, Layers = new[] { loud, loud, loud } });

        Assert.InRange(Peak(clip.Samples), 0.99f, 1f);
        // 220 Hz for 0.2 s is 44 cycles, or about 88 crossings.
        Assert.True(ZeroCrossings(clip.Samples) > 70, "still a sine, not a flat-topped square");
    }

    [Fact]
    public void A_theme_lasts_its_beats_and_its_tails_wrap_around_the_loop()
    {
        var theme = new MusicRecipe
        {
            Tempo = 120f,
            Tracks = new[]
            {
                new MusicTrack
                {
                    // With a gate of 1 the last note is held to the end of the loop, so its 0.4 s
                    // release can only sound at the start.
                    Instrument = new SoundLayer { Waveform = Waveform.Triangle, Attack = 0.01f, Release = 0.4f },
                    Gate = 1f,
                    Notes = new[] { new MusicNote(MusicNote.Rest, 1f), new MusicNote(60, 1f), new MusicNote(67, 2f) },
                },
                new MusicTrack
                {
                    Instrument = new SoundLayer { Waveform = Waveform.Sine, Release = 0.05f },
                    Notes = new[] { new MusicNote(48, 4f) },
                },
            },
        };

        var clip = Synthesizer.RenderMusic("theme", theme);
        var samples = clip.Samples;

        Assert.Equal(2f, clip.Length, 3);
        // 4 beats at tempo 120 take 4 * 0.5 = 2 s, which is 88200 samples; the release adds no
        // length.
        Assert.Equal(88200, clip.SampleCount);

        // The first beat is a rest for track 0, yet the last note's release rings on into it.
        var soloBass = Synthesizer.RenderMusic("bass", theme with { Tracks = new[] { theme.Tracks[1] } }).Samples;
        // 4000 samples are about 0.09 s, inside both the 0.5 s rest and the 0.4 s release. The
        // other side is the bass alone, so the difference comes from having track 0 in the mix.
        Assert.True(Peak(Difference(samples[..4000], soloBass[..4000])) > 0.05f);
    }

    [Fact]
    public void Notes_read_from_their_names()
    {
        Assert.True(MusicNote.TryParse("A4:1", out var a, out _));
        Assert.True(MusicNote.TryParse("C#5:0.5", out var cSharp, out _));
        Assert.True(MusicNote.TryParse("Bb3:2", out var bFlat, out _));
        Assert.True(MusicNote.TryParse("R:1.5", out var rest, out _));
        Assert.False(MusicNote.TryParse("H4:1", out _, out var problem));

        Assert.Equal(440f, a.Frequency, 2);
        // C4 is 60, so C#5 is 60 + 12 + 1 = 73 and Bb3 is 60 - 2 = 58.
        Assert.Equal((73, 0.5f), (cSharp.Midi, cSharp.Beats));
        Assert.Equal(58, bFlat.Midi);
        Assert.True(rest.IsRest);
        Assert.Contains("A-G", problem);
    }

    /// <summary>
    /// A zero sample counts as not negative, so -1, 0, 1 gives one crossing and 1, 0, 1 gives none.
    /// A plain tone gives two per cycle.
    /// </summary>
    internal static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                count++;
            }
        }

        return count;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>
    /// Takes the mean absolute step between neighbouring samples, which grows with steep edges.
    /// Compare clips of equal loudness and length only.
    /// </summary>
    private static float Roughness(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        for (var i = 1; i < samples.Length; i++)
        {
            sum += MathF.Abs(samples[i] - samples[i - 1]);
        }

        return (float)(sum / samples.Length);
    }

    /// <summary>
    /// The length comes from a, so b must have at least as many samples.
    /// </summary>
    private static float[] Difference(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var d = new float[a.Length];
        for (var i = 0; i < a.Length; i++)
        {
            d[i] = a[i] - b[i];
        }

        return d;
    }
}
