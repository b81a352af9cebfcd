using System.Numerics;

namespace Ringfall.Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// The topmost raycast target under a screen point: canvases from the highest sort order down, and in
    /// a canvas the last-drawn graphic first. Inactive objects, disabled graphics, graphics with
    /// <see cref="Graphic.RaycastTarget"/> off, groups that do not block raycasts and points clipped away
    /// by a <see cref="RectMask"/> (or outside the canvas) do not count.
    /// </summary>
    public bool Raycast(Vector2 screenPosition, out UIRaycastHit hit)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var point = canvas.ScreenToCanvasPoint(screenPosition);
            if (!canvas.CanvasRect.Contains(point))
            {
                continue;
            }

            var graphic = HitNode(canvas.RectTransform, point, null);
            if (graphic is not null)
            {
                hit = new UIRaycastHit(graphic, canvas, point);
                return true;
            }
        }

        hit = default;
        return false;
    }

    /// <summary>Every raycast target under a screen point, topmost first, added to <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(Vector2 screenPosition, List<UIRaycastHit> results)
    {
        var before = results.Count;
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var point = canvas.ScreenToCanvasPoint(screenPosition);
            if (canvas.CanvasRect.Contains(point))
            {
                HitNode(canvas.RectTransform, point, new Collector(results, canvas, point));
            }
        }

        return results.Count - before;
    }

    /// <summary>Topmost hit in this subtree, or with a collector every hit (then null is returned).</summary>
    private static Graphic? HitNode(RectTransform rect, Vector2 point, Collector? collector)
    {
        var gameObject = rect.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return null;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.Enabled && !group.BlocksRaycasts:
                    return null;
                case RectMask mask when mask.Enabled && !rect.ContainsWorldPoint(point):
                    return null;
            }
        }

        var children = rect.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is RectTransform child)
            {
                var found = HitNode(child, point, collector);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        var inside = -1;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic graphic || !graphic.Enabled || !graphic.RaycastTarget || graphic.IsDestroyed)
            {
                continue;
            }

            if (inside < 0)
            {
                inside = rect.ContainsWorldPoint(point) ? 1 : 0;
            }

            if (inside == 0)
            {
                return null;
            }

            if (collector is null)
            {
                return graphic;
            }

            collector.Value.Add(graphic);
        }

        return null;
    }

    private readonly record struct Collector(List<UIRaycastHit> Results, Canvas Canvas, Vector2 Point)
    {
        public void Add(Graphic graphic) => Results.Add(new UIRaycastHit(graphic, Canvas, Point));
    }
}
