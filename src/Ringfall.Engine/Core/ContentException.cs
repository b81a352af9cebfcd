namespace Ringfall.Engine.Core;

/// <summary>
/// An authored content file cannot be used. Every reader of the content folder raises this one type, with
/// the file and the field named, so the launch stops on any of them with that one line.
/// </summary>
public sealed class ContentException : Exception
{
    /// <summary>The path named when the complaint is about the file as a whole.</summary>
    public const string WholeFile = "(file)";

    /// <summary>A complaint about one field: "file: field: problem".</summary>
    public ContentException(string file, string field, string problem, Exception? inner = null)
        : base(file + ": " + field + ": " + problem, inner)
    {
        File = file;
        Field = field;
    }

    /// <summary>A complaint already worded with its file first ("file: what is wrong").</summary>
    public ContentException(string message, Exception? inner = null)
        : base(message, inner)
    {
        File = message.Split(": ", 2)[0];
        Field = WholeFile;
    }

    public string File { get; }

    /// <summary>The one line a launch stops with: what is wrong, where, and what to do about it.</summary>
    public string StartLine => "cannot start: " + Message + " (fix the file, or reinstall the game to restore it)";

    /// <summary>The dotted path of the field at fault ("heroes[3].upgrades.level2.price"), or <see cref="WholeFile"/>.</summary>
    public string Field { get; }
}
