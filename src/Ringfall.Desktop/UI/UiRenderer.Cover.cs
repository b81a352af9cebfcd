using Raylib_cs;
using Ringfall.Engine.UI;
using EngineColor = Ringfall.Engine.Graphics.Color;
using Image = Ringfall.Engine.UI.Image;

namespace Ringfall.Desktop.UI;

public sealed partial class UiRenderer
{
    // A smaller hole saves fewer pixels than the extra triangles around it cost.
    private const float LeastHolePixels = 64f * 64f;

    /// <summary>
    /// The whole window pixels of a node's rectangle that one of its children paints over in opaque colour (a
    /// window's card over its dimmed backdrop): children are drawn after their parent, so the parent's fill never
    /// shows there. <paramref name="tint"/> and <paramref name="extra"/> are the node's as its children inherit
    /// them, <paramref name="clip"/> the clip they are drawn under. Null when no child covers enough to be worth a hole.
    /// </summary>
    internal static Rectangle? CoveredByChild(RectTransform rect, Canvas canvas, EngineColor tint, Affine2 extra, Rectangle? clip)
    {
        Rectangle? best = null;
        var bestArea = LeastHolePixels;
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child)
            {
                continue;
            }

            var childTint = tint;
            var childExtra = extra;
            if (!Resolve(child, canvas, ref childTint, ref childExtra, out var transform, out _) || !transform.IsAxisAligned
                || OpaqueFill(child.GameObject, childTint) is not { } fill)
            {
                continue;
            }

            // Inside the rounded corners, a pixel in from every edge, in whole pixels, and within the clip the
            // child is drawn under (the same as its parent's).
            var r = child.Rect;
            var corner = fill.EffectiveCornerRadius;
            var bounds = transform.Bounds(r.XMin + corner, -r.YMax + corner, r.Width - (2f * corner), r.Height - (2f * corner));
            var x0 = MathF.Ceiling(bounds.X) + 1f;
            var y0 = MathF.Ceiling(bounds.Y) + 1f;
            var x1 = MathF.Floor(bounds.X + bounds.Width) - 1f;
            var y1 = MathF.Floor(bounds.Y + bounds.Height) - 1f;
            if (clip is { } c)
            {
                x0 = MathF.Max(x0, MathF.Ceiling(c.X));
                y0 = MathF.Max(y0, MathF.Ceiling(c.Y));
                x1 = MathF.Min(x1, MathF.Floor(c.X + c.Width));
                y1 = MathF.Min(y1, MathF.Floor(c.Y + c.Height));
            }

            var area = (x1 - x0) * (y1 - y0);
            if (x1 > x0 && y1 > y0 && area > bestArea)
            {
                bestArea = area;
                best = new Rectangle(x0, y0, x1 - x0, y1 - y0);
            }
        }

        return best;
    }

    /// <summary>The image of a node that fills its whole rectangle with fully opaque colour, if it has one.</summary>
    private static Image? OpaqueFill(Engine.Scenes.GameObject gameObject, EngineColor tint)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Image { Enabled: true, IsDestroyed: false, Icon: Icon.None } image
                || image.FillMethod == FillMethod.Radial || (image.FillMethod != FillMethod.None && image.FillAmount < 1f))
            {
                continue;
            }

            var size = image.RectTransform.Rect;
            if (size.Width <= 0f || size.Height <= 0f || Shapes.ToRaylib(image.Color * tint).A != 255
                || (image.GradientColor is { } gradient && Shapes.ToRaylib(gradient * tint).A != 255))
            {
                continue;
            }

            return image;
        }

        return null;
    }
}
