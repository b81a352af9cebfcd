using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>
/// A drawn picture the interface shows by name: an icon (or a plain rounded plate when none) in a colour,
/// shading to a second colour towards the bottom when one is given.
/// </summary>
public sealed record Sprite(string Name, Icon Icon, Color Color, Color? GradientColor = null)
{
    /// <summary>Shows this picture on <paramref name="image"/>.</summary>
    public void ApplyTo(Image image)
    {
        image.Icon = Icon;
        image.Color = Color;
        image.GradientColor = GradientColor;
    }
}
