using Ringfall.Engine.Core;
using System.Text.Json;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// The recipes of a sounds file: <c>{ "sounds": { "Name": { recipe }, ... }, "music": { recipe } }</c>.
/// Every field is checked when the file is read; an error names the file and the field
/// ("content/sounds.json: sounds.Win.layers[0].attack: must be between 0 and 10 (was -1)").
/// </summary>
public sealed class SoundRecipeSet
{
    private static readonly string[] RootFields = { "sounds", "music" };
    private static readonly string[] RecipeFields = { "duration", "volume", "lowPass", "seed", "layers" };
    private static readonly string[] LayerFields =
    {
        "waveform", "frequency", "endFrequency", "sweep", "volume", "start", "duration",
        "attack", "decay", "sustain", "release", "vibratoRate", "vibratoDepth", "noise", "duty",
    };

    private static readonly string[] InstrumentFields =
    {
        "waveform", "volume", "attack", "decay", "sustain", "release", "vibratoRate", "vibratoDepth", "noise", "duty",
    };

    private static readonly string[] MusicFields = { "tempo", "volume", "lowPass", "seed", "tracks" };
    private static readonly string[] TrackFields = { "instrument", "gate", "notes" };

    public SoundRecipeSet(IReadOnlyDictionary<string, SoundRecipe> sounds, MusicRecipe? music, string source = "(code)")
    {
        Sounds = sounds;
        Music = music;
        Source = source;
    }

    public IReadOnlyDictionary<string, SoundRecipe> Sounds { get; }

    public MusicRecipe? Music { get; }

    public string Source { get; }

    /// <exception cref="ContentException">The file cannot be read, is not JSON, or a recipe is bad.</exception>
    public static SoundRecipeSet Load(string path)
    {
        var json = ContentFile.ReadText(path);

        return Parse(json, path);
    }

    public static SoundRecipeSet Parse(string json, string source)
    {
        var document = ContentFile.ParseJson(json, source);

        using (document)
        {
            var root = new RecipeJson(document.RootElement, source + ": (root)", RootFields);
            var sounds = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
            if (root.TryGet("sounds", out var soundsElement))
            {
                if (soundsElement.ValueKind != JsonValueKind.Object)
                {
                    throw RecipeChecks.Fail(source + ": sounds", "expected an object of name to recipe, found " + RecipeJson.Describe(soundsElement.ValueKind));
                }

                foreach (var entry in soundsElement.EnumerateObject())
                {
                    var where = source + ": sounds." + entry.Name;
                    if (entry.Name.Length == 0)
                    {
                        throw RecipeChecks.Fail(source + ": sounds", "a sound has an empty name");
                    }

                    if (!sounds.TryAdd(entry.Name, ReadSound(entry.Value, where)))
                    {
                        throw RecipeChecks.Fail(where, "appears twice");
                    }
                }
            }

            var music = root.TryGet("music", out var musicElement) ? ReadMusic(musicElement, source + ": music") : null;
            return new SoundRecipeSet(sounds, music, source);
        }
    }

    private static SoundRecipe ReadSound(JsonElement element, string where)
    {
        var json = new RecipeJson(element, where, RecipeFields);
        var layersElement = json.Required("layers", JsonValueKind.Array);
        var layers = new List<SoundLayer>();
        var index = 0;
        foreach (var layer in layersElement.EnumerateArray())
        {
            layers.Add(ReadLayer(new RecipeJson(layer, where + ".layers[" + index++ + "]", LayerFields)));
        }

        var recipe = new SoundRecipe
        {
            Duration = json.Number("duration", float.NaN),
            Volume = json.Number("volume", 1f),
            LowPass = json.Number("lowPass", 0f),
            Seed = json.Integer("seed", 1),
            Layers = layers,
        };
        if (!json.Has("duration"))
        {
            throw RecipeChecks.Fail(where + ".duration", "missing");
        }

        recipe.Validate(where);
        return recipe;
    }

    private static SoundLayer ReadLayer(RecipeJson json) => new()
    {
        Waveform = json.Choice("waveform", Waveform.Sine),
        Frequency = json.Number("frequency", 440f),
        EndFrequency = json.OptionalNumber("endFrequency"),
        Sweep = json.Choice("sweep", PitchSweep.Exponential),
        Volume = json.Number("volume", 1f),
        Start = json.Number("start", 0f),
        Duration = json.OptionalNumber("duration"),
        Attack = json.Number("attack", 0.005f),
        Decay = json.Number("decay", 0f),
        Sustain = json.Number("sustain", 1f),
        Release = json.Number("release", 0.05f),
        VibratoRate = json.Number("vibratoRate", 0f),
        VibratoDepth = json.Number("vibratoDepth", 0f),
        Noise = json.Number("noise", 0f),
        Duty = json.Number("duty", 0.5f),
    };

    private static MusicRecipe ReadMusic(JsonElement element, string where)
    {
        var json = new RecipeJson(element, where, MusicFields);
        var tracks = new List<MusicTrack>();
        var index = 0;
        foreach (var trackElement in json.Required("tracks", JsonValueKind.Array).EnumerateArray())
        {
            var trackWhere = where + ".tracks[" + index++ + "]";
            var track = new RecipeJson(trackElement, trackWhere, TrackFields);
            var instrument = ReadLayer(new RecipeJson(track.Required("instrument", JsonValueKind.Object), trackWhere + ".instrument", InstrumentFields));
            tracks.Add(new MusicTrack
            {
                Instrument = instrument,
                Gate = track.Number("gate", 0.9f),
                Notes = ReadNotes(track, trackWhere),
            });
        }

        var recipe = new MusicRecipe
        {
            Tempo = json.Number("tempo", 120f),
            Volume = json.Number("volume", 1f),
            LowPass = json.Number("lowPass", 0f),
            Seed = json.Integer("seed", 1),
            Tracks = tracks,
        };
        recipe.Validate(where);
        return recipe;
    }

    /// <summary>Notes as one string ("C4:1 E4:1 R:2") or an array of such tokens.</summary>
    private static List<MusicNote> ReadNotes(RecipeJson track, string where)
    {
        if (!track.TryGet("notes", out var element))
        {
            throw RecipeChecks.Fail(where + ".notes", "missing");
        }

        var tokens = new List<string>();
        if (element.ValueKind == JsonValueKind.String)
        {
            tokens.AddRange(element.GetString()!.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String)
                {
                    throw RecipeChecks.Fail(where + ".notes[" + tokens.Count + "]", "expected text such as \"C4:1\", found " + RecipeJson.Describe(item.ValueKind));
                }

                tokens.Add(item.GetString()!);
            }
        }
        else
        {
            throw RecipeChecks.Fail(where + ".notes", "expected text such as \"C4:1 E4:1 R:2\" or an array of notes, found " + RecipeJson.Describe(element.ValueKind));
        }

        var notes = new List<MusicNote>(tokens.Count);
        for (var i = 0; i < tokens.Count; i++)
        {
            if (!MusicNote.TryParse(tokens[i], out var note, out var problem))
            {
                throw RecipeChecks.Fail(where + ".notes[" + i + "]", "\"" + tokens[i] + "\": " + problem);
            }

            notes.Add(note);
        }

        return notes;
    }
}
