using Ringfall.Engine.Audio;
using Ringfall.Engine.Audio.Synthesis;
using Ringfall.Game.Core;

namespace Ringfall.Game.Audio;

/// <summary>
/// The game's sounds, synthesized from content/sounds.json: one recipe per <see cref="SoundIds"/> name and
/// the music theme. A file without a recipe for every id, or without a theme, is refused at start.
/// Rendered clips are kept for the process, so each scene (and each test game) reuses them.
/// </summary>
public sealed class GameSounds
{
    public const string FileName = "sounds.json";

    private static readonly Dictionary<string, GameSounds> Rendered = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    private GameSounds(SoundBank bank, Sound[] table, AudioClip theme)
    {
        Bank = bank;
        Table = table;
        Theme = theme;
    }

    public SoundBank Bank { get; }

    /// <summary>One entry per id, in id order.</summary>
    public Sound[] Table { get; }

    public AudioClip Theme { get; }

    /// <exception cref="ContentException">The file is missing, bad, or lacks a recipe the game plays.</exception>
    public static GameSounds Load(string contentDirectory)
    {
        var path = Path.GetFullPath(Path.Combine(contentDirectory, FileName));
        var stamp = File.Exists(path) ? path + "|" + File.GetLastWriteTimeUtc(path).Ticks : path;
        lock (Gate)
        {
            if (Rendered.TryGetValue(stamp, out var known))
            {
                return known;
            }

            var sounds = FromBank(SoundBank.Load(path), path);
            Rendered[stamp] = sounds;
            return sounds;
        }
    }

    /// <summary>Checks that <paramref name="bank"/> covers every id and has a theme, and renders them all.</summary>
    public static GameSounds FromBank(SoundBank bank, string source)
    {
        var ids = Enum.GetValues<SoundIds>();
        var table = new Sound[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            var name = ids[i].ToString();
            var clip = bank.GetClip(name) ?? throw new ContentException(source + ": sounds." + name + ": missing; every sound the game plays needs a recipe");
            table[i] = new Sound { Name = name, Id = ids[i], AudioClip = clip };
        }

        foreach (var name in bank.Names)
        {
            if (!Enum.TryParse<SoundIds>(name, ignoreCase: false, out _))
            {
                throw new ContentException(source + ": sounds." + name + ": no sound of the game has this name");
            }
        }

        var theme = bank.Music ?? throw new ContentException(source + ": music: missing; the game needs its theme");
        return new GameSounds(bank, table, theme);
    }
}
