namespace Ringfall.Game.Tower;

/// <summary>content/levels.json is unreadable or a field is wrong; the message names the file and the field.</summary>
public sealed class LevelRulesContentException : ContentException
{
    public LevelRulesContentException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
