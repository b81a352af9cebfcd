using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>
/// Sizes a child asks of the layout group it is in. A negative value means "not set". Without one, a
/// group that controls child sizes uses the child's own group or text preferred size, else zero.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>The group leaves this child where it is.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the space left over; 0 takes none.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;
}
