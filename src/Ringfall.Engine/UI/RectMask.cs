using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for pointer hits (a scroll list's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
