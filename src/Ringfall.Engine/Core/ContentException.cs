namespace Ringfall.Engine.Core;

/// <summary>
/// An authored content file cannot be used; the message names the file and the field. Every reader of the
/// content folder raises its own kind of this, so the launch can stop on any of them with that one line.
/// </summary>
public abstract class ContentException : Exception
{
    protected ContentException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
