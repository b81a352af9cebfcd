namespace Ringfall.Game.Collection;

/// <summary>content/heroes.json is unreadable or a field is wrong; the message names the file and the field.</summary>
public sealed class HeroContentException : ContentException
{
    public HeroContentException(string file, string field, string problem, Exception? inner = null)
        : base(file + ": " + field + ": " + problem, inner)
    {
        File = file;
        Field = field;
    }

    public string File { get; }

    /// <summary>The dotted path of the field at fault ("heroes[3].upgrades.level2.price"), or "(file)".</summary>
    public string Field { get; }
}
