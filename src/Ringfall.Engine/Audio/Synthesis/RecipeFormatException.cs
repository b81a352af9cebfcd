using Ringfall.Engine.Core;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>A sound or music recipe cannot be used; the message names the file (or recipe) and the field.</summary>
public sealed class RecipeFormatException : ContentException
{
    public RecipeFormatException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
