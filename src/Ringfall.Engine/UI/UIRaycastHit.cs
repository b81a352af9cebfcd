using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>A graphic under a screen point, with the point in its canvas's units.</summary>
public readonly record struct UIRaycastHit(Graphic Graphic, Canvas Canvas, Vector2 CanvasPosition)
{
    public GameObject GameObject => Graphic.GameObject;
}
