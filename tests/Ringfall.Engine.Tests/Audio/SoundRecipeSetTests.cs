/*
 * Checks how sound and music recipes written as JSON are read, refused and rendered. One good
 * document is parsed and put behind a SoundBank, which gives clips by name and a music clip of its
 * own. A table of bad documents goes through a temporary file instead, because the error must open
 * with the file's path. The last test skips JSON and shows that rendering also checks a recipe
 * built in code.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Audio.Synthesis;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Audio;

public class SoundRecipeSetTests
{
    /// <summary>
    /// The two tracks show both ways to write notes, one string split at spaces and an array of
    /// strings. Each lasts 4 beats, since tracks of unequal length are refused.
    /// </summary>
    private const string Good = """
        {
          "sounds": {
            "CoinEarned": { "duration": 0.2, "volume": 0.7, "layers": [
              { "waveform": "square", "frequency": 988, "endFrequency": 1319, "sweep": "linear", "duty": 0.25, "release": 0.1 },
              { "waveform": "noise", "frequency": 8000, "start": 0.0, "duration": 0.05, "volume": 0.3, "release": 0.03 } ] },
            "Lose": { "duration": 0.8, "lowPass": 2500, "seed": 9, "layers": [
              { "waveform": "saw", "frequency": 440, "endFrequency": 110, "vibratoRate": 5, "vibratoDepth": 0.02, "noise": 0.1, "release": 0.3 } ] }
          },
          "music": { "tempo": 100, "volume": 0.6, "tracks": [
            { "instrument": { "waveform": "triangle", "attack": 0.01, "release": 0.2 }, "notes": "C4:1 E4:1 G4:1 R:1" },
            { "instrument": { "waveform": "sine" }, "gate": 0.5, "notes": ["C3:2", "G2:2"] } ] }
        }
        """;

    [Fact]
    public void A_good_file_gives_its_sounds_and_theme_and_the_bank_renders_each_once()
    {
        var set = SoundRecipeSet.Parse(Good, "sounds.json");
        var bank = new SoundBank(set);

        Assert.Equal(new[] { "CoinEarned", "Lose" }, bank.Names.Order());
        Assert.Equal(PitchSweep.Linear, set.Sounds["CoinEarned"].Layers[0].Sweep);
        Assert.Equal(0.25f, set.Sounds["CoinEarned"].Layers[0].Duty);
        var coin = bank.GetClip("CoinEarned");
        Assert.NotNull(coin);
        Assert.Equal("CoinEarned", coin.Name);
        // Getting the same instance, not just equal samples, shows that the second request did not
        // render again.
        Assert.Same(coin, bank.GetClip("CoinEarned"));
        Assert.Null(bank.GetClip("NoSuchSound"));
        // A beat at tempo 100 lasts 60 / 100 = 0.6 s, so 4 beats give 2.4 s.
        Assert.Equal(2.4f, bank.Music!.Length, 3);
        Assert.Equal(SoundBank.MusicClipName, bank.Music.Name);
    }

    /// <summary>
    /// Each row pairs a document with text its error must contain. Some rows break one value;
    /// others break a rule across values: a layer that starts at 0.1 s and lasts 0.2 s ends at 0.3
    /// s, past a 0.2 s sound. The last row fails on the comma left after the only sound.
    /// </summary>
    [Theory]
    [InlineData("""{ "sounds": { "A": { "duration": 0.2, "layers": [ { "attack": -1 } ] } } }""", "sounds.A.layers[0].attack: must be between 0 and 10 (was -1)")]
    [InlineData("""{ "sounds": { "A": { "duration": 0.2, "layers": [ { "waveform": "sawtooth" } ] } } }""", "sounds.A.layers[0].waveform: expected one of sine, square, triangle, saw, noise, found \"sawtooth\"")]
    [InlineData("""{ "sounds": { "A": { "duration": 0.2, "layers": [ { "frequncy": 300 } ] } } }""", "sounds.A.layers[0].frequncy: unknown field")]
    [InlineData("""{ "sounds": { "A": { "layers": [ { } ] } } }""", "sounds.A.duration: is missing")]
    [InlineData("""{ "sounds": { "A": { "duration": 25, "layers": [ { } ] } } }""", "sounds.A.duration: must be above 0 and at most 10 (was 25)")]
    [InlineData("""{ "sounds": { "A": { "duration": 0.2, "layers": [ ] } } }""", "sounds.A.layers: a sound needs at least one layer")]
    [InlineData("""{ "sounds": { "A": { "duration": 0.2, "layers": [ { "start": 0.1, "duration": 0.2 } ] } } }""", "sounds.A.layers[0]: starts at 0.1 s and lasts 0.2 s, past the sound's 0.2 s")]
    [InlineData("""{ "sounds": { "A": { "duration": 0.2, "layers": [ { "attack": 0.1, "release": 0.15 } ] } } }""", "sounds.A.layers[0]: attack + decay + release (0.25 s) is longer than the layer (0.2 s)")]
    [InlineData("""{ "sounds": { "A": { "duration": "short", "layers": [ { } ] } } }""", "sounds.A.duration: expected a number, found \"short\"")]
    [InlineData("""{ "music": { "tracks": [ { "instrument": { }, "notes": "C4:1 X9:1" } ] } }""", "music.tracks[0].notes[1]: \"X9:1\": a note is a letter")]
    [InlineData("""{ "music": { "tracks": [ { "instrument": { }, "notes": "C4:1" }, { "instrument": { }, "notes": "C4:2" } ] } }""", "music.tracks[1].notes: lasts 2 beats but tracks[0] lasts 1")]
    [InlineData("""{ "music": { "tracks": [ { "instrument": { "frequency": 300 }, "notes": "C4:1" } ] } }""", "music.tracks[0].instrument.frequency: unknown field")]
    [InlineData("""{ "sound": { } }""", ": sound: unknown field")]
    [InlineData("""{ "sounds": { "A": { "duration": 0.2, "layers": [ { } ] }, } }""", "not valid JSON (line 1")]
    public void A_bad_recipe_is_refused_naming_the_file_and_field(string json, string expected)
    {
        using var folder = new TempFolder();
        var path = folder.File("sounds.json");
        File.WriteAllText(path, json);

        var error = Assert.Throws<ContentException>(() => SoundRecipeSet.Load(path));

        // The path is known only once the folder exists, so it cannot stand in the table and is
        // checked apart from the field.
        Assert.StartsWith(path + ": ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_recipe_built_in_code_is_checked_when_rendered()
    {
        // Sustain is a level from 0 to 1, so 2 is refused. With no file involved, the name given
        // to Render opens the message.
        var bad = new SoundRecipe { Duration = 0.2f, Layers = new[] { new SoundLayer { Sustain = 2f } } };

        var error = Assert.Throws<ContentException>(() => Synthesizer.Render("Win", bad));

        Assert.StartsWith("Win.layers[0].sustain: must be between 0 and 1", error.Message);
    }
}
