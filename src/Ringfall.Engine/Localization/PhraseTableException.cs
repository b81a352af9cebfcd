using Ringfall.Engine.Core;

namespace Ringfall.Engine.Localization;

/// <summary>A phrase file is not what the game can use; the message names the file and the field.</summary>
public sealed class PhraseTableException : ContentException
{
    public PhraseTableException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
