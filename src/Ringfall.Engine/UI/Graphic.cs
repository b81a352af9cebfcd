using Ringfall.Engine.Graphics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>Something drawn on a canvas: an image or a text. Its rectangle is its object's <see cref="UI.RectTransform"/>.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Pointer hits stop here (and count as "over the interface").</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException(GameObject.Name + " has a " + GetType().Name + " but no RectTransform; create interface objects with a RectTransform");
}
