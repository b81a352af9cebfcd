/*
 * Measures and places children along one axis, which the subclass picks through Axis, and fits
 * each one separately across it. GetPreferredSize and Arrange both take sizes from ChildSize, so a
 * group reports the length it will use before any expanding. Arrange makes two passes: the first
 * totals sizes and flexible weights, the second hands out the space left over and places each
 * child. Both passes must skip the same children, or the totals would not match what is placed.
 */
namespace Ringfall.Engine.UI;

/// <summary>
/// A row or a column. Children keep their own size unless the group controls it; with force-expand (or a
/// flexible size) they share the space left over. Sizes ignore the children's scale.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>The group sets each child's width: its preferred width, plus its share when expanding.</summary>
    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>Children share the width left over (their slots grow; their size too when controlled).</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int Axis { get; }

    public override float GetPreferredSize(int axis)
    {
        var children = RectTransform.Children;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !LayoutUtility.IsLaidOut(child))
            {
                continue;
            }

            var size = ChildSize(child, axis);
            // Sizes add up along the group's axis, while across it the largest child decides.
            total = axis == Axis ? total + size : MathF.Max(total, size);
            count++;
        }

        if (axis == Axis && count > 1)
        {
            total += Spacing * (count - 1);
        }

        return total + padding;
    }

    public override void Arrange()
    {
        var along = Axis;
        var across = 1 - along;
        var inner = InnerSize();
        var innerAlong = along == 0 ? inner.X : inner.Y;
        var innerAcross = along == 0 ? inner.Y : inner.X;
        var children = RectTransform.Children;

        var total = 0f;
        var flexTotal = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && LayoutUtility.IsLaidOut(child))
            {
                total += ChildSize(child, along);
                flexTotal += Flexible(child, along);
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        total += Spacing * (count - 1);
        var extra = innerAlong - total;
        // When flexible children take up the spare space, the row starts right at the padding.
        // Otherwise the whole row is shifted by the alignment: 300 inside, two children of 100 and
        // spacing 20 leave 80, so a factor of 0.5 starts 40 further in. Negative spare space
        // shifts it the other way.
        var pos = (along == 0 ? Padding.Left : Padding.Top) + (extra > 0f && flexTotal > 0f ? 0f : extra * AlignmentFactor(along));
        var controlAlong = Controls(along);
        var controlAcross = Controls(across);
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !LayoutUtility.IsLaidOut(child))
            {
                continue;
            }

            var size = ChildSize(child, along);
            var slot = size;
            if (extra > 0f && flexTotal > 0f)
            {
                // Spare space is split by weight: 80 left over with weights 1 and 3 adds 20 and
                // 60. Children are not shrunk when the space is too small.
                slot += extra * Flexible(child, along) / flexTotal;
                if (controlAlong)
                {
                    size = slot;
                }
            }

            // A child whose size is not controlled keeps it and is aligned inside its wider slot;
            // a null size marks that case.
            Place(child, along, pos + ((slot - size) * AlignmentFactor(along)), controlAlong ? size : null);

            float crossSize;
            if (controlAcross)
            {
                var expand = ForceExpands(across) || LayoutUtility.GetFlexibleSize(child, across) > 0f;
                crossSize = expand ? innerAcross : MathF.Min(innerAcross, LayoutUtility.GetPreferredSize(child, across));
                // Applied last, so a minimum size wins even over the available space and the child
                // may then overflow the group.
                crossSize = MathF.Max(crossSize, LayoutUtility.GetMinSize(child, across));
            }
            else
            {
                crossSize = across == 0 ? child.Size.X : child.Size.Y;
            }

            var crossStart = across == 0 ? Padding.Left : Padding.Top;
            Place(child, across, crossStart + ((innerAcross - crossSize) * AlignmentFactor(across)), controlAcross ? crossSize : null);
            // Advances by the slot, not the child's size, so the space around an uncontrolled
            // child is kept.
            pos += slot + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool ForceExpands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : axis == 0 ? child.Size.X : child.Size.Y;

    private float Flexible(RectTransform child, int axis)
    {
        var flexible = LayoutUtility.GetFlexibleSize(child, axis);
        // Force-expand gives each child a weight of at least 1, so children without a flexible
        // size share equally, while a larger weight still counts for more.
        return ForceExpands(axis) ? MathF.Max(flexible, 1f) : flexible;
    }
}
