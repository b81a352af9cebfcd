/*
 * Turns the JSON text of a sounds file into checked SoundRecipe and MusicRecipe objects. Load
 * reads the text and hands it to Parse, which walks the root object and sends each entry to
 * ReadSound and the theme to ReadMusic. Checking has two stages: ContentFields refuses unknown
 * keys and wrong JSON types while values are read, then the finished recipe's Validate judges
 * ranges and how the parts fit together. ReadLayer serves sound layers and music instruments
 * alike, and the caller's key list decides which fields each may set.
 */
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
    /// <summary>
    /// Only compares keys with these lists by exact case, so a field newly read below must also be
    /// listed here or files that use it are refused.
    /// </summary>
    private static readonly string[] RootFields = { "sounds", "music" };
    private static readonly string[] RecipeFields = { "duration", "volume", "lowPass", "seed", "layers" };
    private static readonly string[] LayerFields =
    {
        "waveform", "frequency", "endFrequency", "sweep", "volume", "start", "duration",
        "attack", "decay", "sustain", "release", "vibratoRate", "vibratoDepth", "noise", "duty",
    };

    /// <summary>
    /// Leaves out frequency, endFrequency, sweep, start and duration, because pitch and timing come
    /// from the notes. ReadLayer fills those with its fallbacks.
    /// </summary>
    private static readonly string[] InstrumentFields =
    {
        "waveform", "volume", "attack", "decay", "sustain", "release", "vibratoRate", "vibratoDepth", "noise", "duty",
    };

    private static readonly string[] MusicFields = { "tempo", "volume", "lowPass", "seed", "tracks" };
    private static readonly string[] TrackFields = { "instrument", "gate", "notes" };

    /// <summary>
    /// Checks nothing itself; a set built in code has its recipes validated when Synthesizer
    /// renders them.
    /// </summary>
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
        // The elements read below belong to this document, so all reading must finish before it is
        // disposed. The recipes keep only plain values.
        using var document = ContentFile.ParseJson(json, source);
        var root = new ContentFields(source, string.Empty, document.RootElement).Only(RootFields);
        var sounds = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        // TryGet treats null like an absent key, giving an empty set; Entries would throw on
        // either.
        if (root.TryGet("sounds", out _))
        {
            foreach (var (name, recipe) in root.Entries("sounds"))
            {
                if (name.Length == 0)
                {
                    throw root.Fail("sounds", "a sound has an empty name");
                }

                // JSON allows a repeated key, and Entries then yields the name twice. The second
                // TryAdd returns false, so the file is refused instead of one recipe silently
                // winning.
                if (!sounds.TryAdd(name, ReadSound(recipe)))
                {
                    throw recipe.Fail(recipe.Path, "appears twice");
                }
            }
        }

        var music = root.TryGet("music", out _) ? ReadMusic(root.Object("music")) : null;
        return new SoundRecipeSet(sounds, music, source);
    }

    /// <summary>Where a recipe's own checks say the fault is: "file: path".</summary>
    private static string Where(ContentFields fields) => fields.File + ": " + fields.Path;

    private static SoundRecipe ReadSound(ContentFields json)
    {
        json.Only(RecipeFields);
        var layers = new List<SoundLayer>();
        // A minimum of 0 lets an empty array through to Validate, which has the clearer message
        // that a sound needs a layer.
        foreach (var (path, layer) in json.Items("layers", 0, int.MaxValue))
        {
            layers.Add(ReadLayer(json.At(path, layer).Only(LayerFields)));
        }

        // The record's default of 0.25 s never applies here: an absent key stops now, while a null
        // one passes Has and reaches Validate as NaN.
        if (!json.Has("duration"))
        {
            throw json.Fail(json.Path + ".duration", "is missing");
        }

        var recipe = new SoundRecipe
        {
            Duration = json.FloatOr("duration", float.NaN),
            Volume = json.FloatOr("volume", 1f),
            LowPass = json.FloatOr("lowPass", 0f),
            Seed = json.IntOr("seed", 1),
            Layers = layers,
        };
        // Needs the whole recipe, since layers are measured against its duration: in a 0.25 s
        // sound, a layer starting at 0.2 and lasting 0.1 ends at 0.3 and is refused.
        recipe.Validate(Where(json));
        return recipe;
    }

    /// <summary>
    /// Every property is assigned, so these fallbacks override the initialisers in SoundLayer;
    /// change both together.
    /// </summary>
    private static SoundLayer ReadLayer(ContentFields json) => new()
    {
        Waveform = json.EnumOr("waveform", Waveform.Sine),
        Frequency = json.FloatOr("frequency", 440f),
        EndFrequency = json.OptionalFloat("endFrequency"),
        Sweep = json.EnumOr("sweep", PitchSweep.Exponential),
        Volume = json.FloatOr("volume", 1f),
        Start = json.FloatOr("start", 0f),
        Duration = json.OptionalFloat("duration"),
        Attack = json.FloatOr("attack", 0.005f),
        Decay = json.FloatOr("decay", 0f),
        Sustain = json.FloatOr("sustain", 1f),
        Release = json.FloatOr("release", 0.05f),
        VibratoRate = json.FloatOr("vibratoRate", 0f),
        VibratoDepth = json.FloatOr("vibratoDepth", 0f),
        Noise = json.FloatOr("noise", 0f),
        Duty = json.FloatOr("duty", 0.5f),
    };

    private static MusicRecipe ReadMusic(ContentFields json)
    {
        json.Only(MusicFields);
        var tracks = new List<MusicTrack>();
        foreach (var (path, element) in json.Items("tracks", 0, int.MaxValue))
        {
            var track = json.At(path, element).Only(TrackFields);
            // Gate is the share of a note's length that is held before release: a 0.5 s note at
            // 0.9 is held for 0.45 s.
            tracks.Add(new MusicTrack
            {
                Instrument = ReadLayer(track.Object("instrument").Only(InstrumentFields)),
                Gate = track.FloatOr("gate", 0.9f),
                Notes = ReadNotes(track),
            });
        }

        var recipe = new MusicRecipe
        {
            Tempo = json.FloatOr("tempo", 120f),
            Volume = json.FloatOr("volume", 1f),
            LowPass = json.FloatOr("lowPass", 0f),
            Seed = json.IntOr("seed", 1),
            Tracks = tracks,
        };
        recipe.Validate(Where(json));
        return recipe;
    }

    /// <summary>Notes as one string ("C4:1 E4:1 R:2") or an array of such tokens.</summary>
    private static List<MusicNote> ReadNotes(ContentFields track)
    {
        var where = track.Path + ".notes";
        if (!track.TryGet("notes", out var element))
        {
            throw track.Fail(where, "is missing");
        }

        var tokens = new List<string>();
        if (element.ValueKind == JsonValueKind.String)
        {
            // A null separator splits on any white space, so line breaks or double spaces between
            // notes are harmless.
            tokens.AddRange(element.GetString()!.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String)
                {
                    // Each earlier item added one token, so the count is this item's index.
                    throw track.Fail(where + "[" + tokens.Count + "]", "expected text such as \"C4:1\", found " + ContentFields.Describe(item));
                }

                // Array items are not split; one holding two notes reaches TryParse whole.
                tokens.Add(item.GetString()!);
            }
        }
        else
        {
            throw track.Fail(where, "expected text such as \"C4:1 E4:1 R:2\" or an array of notes, found " + ContentFields.Describe(element));
        }

        var notes = new List<MusicNote>(tokens.Count);
        for (var i = 0; i < tokens.Count; i++)
        {
            if (!MusicNote.TryParse(tokens[i], out var note, out var problem))
            {
                // For the string form the index counts tokens, so notes[2] is the third note in
                // the text.
                throw track.Fail(where + "[" + i + "]", "\"" + tokens[i] + "\": " + problem);
            }

            notes.Add(note);
        }

        return notes;
    }
}
