/*
 * Works out the minimum, preferred and flexible size of a rectangle along one axis, taking an
 * enabled LayoutElement first. A negative element value counts as unset, so a missing element is
 * fed in as -1 and follows the same path. Only the preferred size then falls back to the object's
 * own LayoutGroup or Text.
 */
namespace Ringfall.Engine.UI;

/// <summary>Minimum, preferred and flexible sizes of interface elements, as layout groups see them. Axis 0 is width, 1 height.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis)
    {
        var element = Element(rect);
        var min = element is null ? -1f : axis == 0 ? element.MinWidth : element.MinHeight;
        return MathF.Max(0f, min);
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var element = Element(rect);
        var preferred = element is null ? -1f : axis == 0 ? element.PreferredWidth : element.PreferredHeight;
        // Zero is a real answer and is kept; only a negative value falls through.
        if (preferred < 0f)
        {
            preferred = Intrinsic(rect, axis);
        }

        // The minimum wins over a smaller preferred size: minimum 50 and preferred 30 give 50.
        return MathF.Max(GetMinSize(rect, axis), preferred);
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var element = Element(rect);
        var flexible = element is null ? -1f : axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
        return MathF.Max(0f, flexible);
    }

    /// <summary>Takes part in its parent's layout: active and not marked to be ignored.</summary>
    public static bool IsLaidOut(RectTransform rect)
    {
        if (!rect.GameObject.ActiveSelf || rect.IsDestroyed)
        {
            return false;
        }

        var element = Element(rect);
        return element is null || !element.IgnoreLayout;
    }

    private static LayoutElement? Element(RectTransform rect)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>();
        // A disabled element counts as absent, so its sizes and its IgnoreLayout flag both stop
        // applying.
        return element is not null && element.Enabled ? element : null;
    }

    private static float Intrinsic(RectTransform rect, int axis)
    {
        // The group is asked before the text, so an object with both enabled is sized by its
        // group.
        var group = rect.GameObject.GetComponent<LayoutGroup>();
        if (group is not null && group.Enabled)
        {
            return group.GetPreferredSize(axis);
        }

        var text = rect.GameObject.GetComponent<Text>();
        if (text is not null && text.Enabled)
        {
            return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        }

        return 0f;
    }
}
