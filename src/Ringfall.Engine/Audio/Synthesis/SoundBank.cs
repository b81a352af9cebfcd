namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// Clips rendered from a recipe set, each on first use and then kept: one lookup by name per play, no
/// rendering in play after the first time (call <see cref="RenderAll"/> at start-up to pay it up front).
/// </summary>
public sealed class SoundBank
{
    public const string MusicClipName = "music";

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private AudioClip? _music;

    public SoundBank(SoundRecipeSet recipes)
    {
        Recipes = recipes;
    }

    public SoundRecipeSet Recipes { get; }

    public IEnumerable<string> Names => Recipes.Sounds.Keys;

    /// <summary>The theme, rendered on first use; null when the set has no music.</summary>
    public AudioClip? Music
    {
        get
        {
            if (_music is null && Recipes.Music is { } music)
            {
                _music = Synthesizer.RenderMusic(MusicClipName, music, Recipes.Source + ": music");
            }

            return _music;
        }
    }

    public static SoundBank Load(string path) => new(SoundRecipeSet.Load(path));

    public bool Contains(string name) => Recipes.Sounds.ContainsKey(name);

    /// <summary>The clip of <paramref name="name"/>, or null when the set has no such sound.</summary>
    public AudioClip? GetClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (!Recipes.Sounds.TryGetValue(name, out var recipe))
        {
            return null;
        }

        clip = Synthesizer.Render(name, recipe, Recipes.Source + ": sounds." + name);
        _clips.Add(name, clip);
        return clip;
    }

    public void RenderAll()
    {
        foreach (var name in Recipes.Sounds.Keys)
        {
            GetClip(name);
        }

        _ = Music;
    }
}
