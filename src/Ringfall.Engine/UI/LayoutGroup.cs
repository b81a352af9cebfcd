using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>
/// Places the active children of its object. Runs before drawing and before pointer hits, every frame
/// while enabled; switching it off leaves the children where they are.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the space.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException(GameObject.Name + " has a layout group but no RectTransform");

    /// <summary>The size this group wants along an axis (0 width, 1 height) for its children and padding.</summary>
    public abstract float GetPreferredSize(int axis);

    /// <summary>Places the children now.</summary>
    public abstract void Arrange();

    /// <summary>Puts a child at <paramref name="pos"/> from the group's top-left corner along an axis, with a size (or its own when null).</summary>
    protected static void Place(RectTransform child, int axis, float pos, float? size)
    {
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        if (axis == 0)
        {
            anchorMin.X = 0f;
            anchorMax.X = 0f;
        }
        else
        {
            anchorMin.Y = 1f;
            anchorMax.Y = 1f;
        }

        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        if (size.HasValue)
        {
            var delta = child.SizeDelta;
            if (axis == 0)
            {
                delta.X = size.Value;
            }
            else
            {
                delta.Y = size.Value;
            }

            child.SizeDelta = delta;
        }

        var actual = child.Size;
        var pivot = child.Pivot;
        var anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            anchored.X = pos + (actual.X * pivot.X);
        }
        else
        {
            anchored.Y = -(pos + (actual.Y * (1f - pivot.Y)));
        }

        child.AnchoredPosition = anchored;
    }

    protected Vector2 InnerSize()
    {
        var size = RectTransform.Size;
        return new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
    }

    protected float AlignmentFactor(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.VerticalFromTop();
}
