using Ringfall.Engine.UI;

namespace Ringfall.Game.Scenes;

/// <summary>The menu's label look: bold on one line, shrinking to its box rather than spilling out of it.</summary>
internal static class TextStyle
{
    public static Text Fitted(Text text)
    {
        text.Bold = true;
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        return text;
    }
}
