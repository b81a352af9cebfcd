namespace Ringfall.Game.Abilities.Content;

/// <summary>content/abilities.json is unreadable, or a field is wrong; the message names the file and the field.</summary>
public sealed class AbilityContentException : ContentException
{
    public AbilityContentException(string file, string field, string problem, Exception? inner = null)
        : base(file + ": " + field + ": " + problem, inner)
    {
        File = file;
        Field = field;
    }

    public string File { get; }

    /// <summary>The dotted path of the field at fault ("abilities[3].power"), or "(file)".</summary>
    public string Field { get; }
}
