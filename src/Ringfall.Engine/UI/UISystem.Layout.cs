namespace Ringfall.Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// Brings every canvas's layout up to date: the root rectangles, content size fitters and layout
    /// groups, top-down. Runs before pointer hits each frame; renderers call it before drawing.
    /// </summary>
    public void UpdateLayout()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            canvas.ApplyRootRect();
            LayoutNode(canvas.RectTransform);
        }
    }

    private static void LayoutNode(RectTransform rect)
    {
        var gameObject = rect.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var fitter = gameObject.GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.Enabled)
        {
            fitter.Apply(rect);
        }

        var group = gameObject.GetComponent<LayoutGroup>();
        if (group is not null && group.Enabled)
        {
            group.Arrange();
        }

        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                LayoutNode(child);
            }
        }
    }
}
