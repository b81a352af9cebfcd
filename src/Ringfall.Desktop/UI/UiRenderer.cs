using System.Numerics;
using Raylib_cs;
using Ringfall.Desktop.Fonts;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.UI;
using EngineColor = Ringfall.Engine.Graphics.Color;
using Image = Ringfall.Engine.UI.Image;

namespace Ringfall.Desktop.UI;

/// <summary>
/// Draws the interface: every enabled canvas in sort order, each in hierarchy order (a parent under its
/// children), clipped to the canvas and to the masks of scroll views. Canvas groups fade their subtree;
/// buttons tint (and, pressed, gently shrink) theirs. Call inside BeginDrawing, after the 3D scene, and
/// dispose it before the window closes.
/// </summary>
public sealed partial class UiRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly ScissorStack _scissors = new();

    // Shapes are flat colour and need no texture; only text samples one (the font's).
    private readonly VertexColorShader _shapes = new();
    private bool _drawingShapes;

    /// <summary>Needs the window open (the fonts are loaded).</summary>
    public UiRenderer(FontSet fonts)
    {
        _fonts = fonts;
    }

    public FontSet Fonts => _fonts;

    public void Draw(World world)
    {
        _fonts.Refresh();
        var ui = world.UI;
        ui.UpdateLayout();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            var canvases = ui.Canvases;
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled)
                {
                    continue;
                }

                var pixels = canvas.PixelRect;
                _scissors.Push(new Rectangle(pixels.X, pixels.Y, pixels.Width, pixels.Height));
                DrawNode(canvas.RectTransform, canvas, EngineColor.White, Affine2.Identity);
                _scissors.Pop();
            }
        }
        finally
        {
            _scissors.Clear();
            UseTextShader();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose() => _shapes.Dispose();

    /// <summary>Shapes from here on: the batch drawn so far is sent with the shader it was made for.</summary>
    private void UseShapeShader()
    {
        if (!_drawingShapes)
        {
            Raylib.BeginShaderMode(_shapes.Shader);
            _drawingShapes = true;
        }
    }

    /// <summary>Text (raylib's own shader, which samples the font) from here on.</summary>
    private void UseTextShader()
    {
        if (_drawingShapes)
        {
            Raylib.EndShaderMode();
            _drawingShapes = false;
        }
    }

    /// <summary>From a rectangle's drawing coordinates (its local units, y down) to window pixels.</summary>
    internal static Affine2 ToScreen(RectTransform rect, Canvas canvas)
    {
        var m = rect.LocalToWorldMatrix;
        var s = canvas.ScaleFactor;
        var offset = canvas.ScreenOffset;
        var height = canvas.Size.Y;
        return new Affine2(
            s * m.M11,
            -s * m.M21,
            -s * m.M12,
            s * m.M22,
            offset.X + (s * m.M41),
            offset.Y + (s * (height - m.M42)));
    }

    /// <summary>
    /// How a node is drawn: its tint (canvas groups fade it, buttons tint it) and its transform (a pressed button
    /// shrinks about its centre), the extra transform its children inherit, and whether it clips them. False
    /// when nothing of it shows.
    /// </summary>
    private static bool Resolve(RectTransform rect, Canvas canvas, ref EngineColor tint, ref Affine2 extra, out Affine2 transform, out bool masked)
    {
        transform = default;
        masked = false;
        var gameObject = rect.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return false;
        }

        var components = gameObject.Components;
        var pressScale = 1f;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.Enabled:
                    tint = tint with { A = tint.A * group.Alpha };
                    break;
                case Selectable selectable when selectable.Enabled:
                    tint *= selectable.CurrentTint;
                    if (selectable.IsPressed)
                    {
                        pressScale = selectable.PressedScale;
                    }

                    break;
                case RectMask mask when mask.Enabled:
                    masked = true;
                    break;
            }
        }

        if (tint.A <= 0.002f)
        {
            return false;
        }

        var r = rect.Rect;
        transform = extra * ToScreen(rect, canvas);
        if (pressScale != 1f)
        {
            var center = transform.Apply(new Vector2(r.Center.X, -r.Center.Y));
            extra = Affine2.ScaleAbout(center, pressScale) * extra;
            transform = extra * ToScreen(rect, canvas);
        }

        return true;
    }

    private void DrawNode(RectTransform rect, Canvas canvas, EngineColor tint, Affine2 extra)
    {
        if (!Resolve(rect, canvas, ref tint, ref extra, out var transform, out var masked))
        {
            return;
        }

        var r = rect.Rect;
        if (masked)
        {
            _scissors.Push(transform.Bounds(r.XMin, -r.YMax, r.Width, r.Height));
        }

        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
            {
                DrawGraphic(graphic, rect, transform, tint, canvas, extra);
            }
        }

        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                DrawNode(child, canvas, tint, extra);
            }
        }

        if (masked)
        {
            _scissors.Pop();
        }
    }

    private void DrawGraphic(Graphic graphic, RectTransform rect, Affine2 transform, EngineColor tint, Canvas canvas, Affine2 extra)
    {
        var color = graphic.Color * tint;
        if (color.A <= 0.002f && graphic is not Image { OutlineWidth: > 0f })
        {
            return;
        }

        transform.Push();
        try
        {
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, rect, transform, tint, canvas, extra);
                    break;
                case Text text:
                    DrawText(text, rect.Rect, transform, tint);
                    break;
            }
        }
        finally
        {
            Affine2.Pop();
        }
    }

    private void DrawImage(Image image, RectTransform rect, Affine2 transform, EngineColor tint, Canvas canvas, Affine2 extra)
    {
        var r = rect.Rect;
        var x = r.XMin;
        var y = -r.YMax;
        var w = r.Width;
        var h = r.Height;
        var ppu = transform.Scale;
        UseShapeShader();
        var clipped = BeginFillClip(image, x, y, w, h, transform);
        try
        {
            if (image.Icon != Icon.None)
            {
                IconPainter.Draw(image.Icon, new Vector2(x + (w * 0.5f), y + (h * 0.5f)), MathF.Min(w, h), image.Color * tint, ppu);
                return;
            }

            var radius = image.EffectiveCornerRadius;
            if (image.ShadowOffset != Vector2.Zero)
            {
                var shadow = Shapes.ToRaylib(image.ShadowColor * tint);
                Shapes.FillRounded(x + image.ShadowOffset.X, y - image.ShadowOffset.Y, w, h, radius, shadow, shadow, ppu);
            }

            var top = Shapes.ToRaylib(image.Color * tint);
            var bottom = Shapes.ToRaylib((image.GradientColor ?? image.Color) * tint);
            if (image.FillMethod == FillMethod.Radial)
            {
                DrawRadial(image, x, y, w, h, radius, top, transform);
            }
            else if (radius <= 0f && Shapes.Same(top, bottom) && !clipped && transform.IsAxisAligned
                && CoveredByChild(rect, canvas, tint, extra, _scissors.Current) is { } hole)
            {
                Shapes.FillAround(x, y, w, h, transform.ToDrawing(hole), top);
            }
            else
            {
                Shapes.FillRounded(x, y, w, h, radius, top, bottom, ppu);
            }

            if (image.OutlineWidth > 0f)
            {
                Shapes.StrokeRounded(x, y, w, h, radius, image.OutlineWidth, Shapes.ToRaylib(image.OutlineColor * tint), ppu);
            }
        }
        finally
        {
            if (clipped)
            {
                _scissors.Pop();
            }
        }
    }

    /// <summary>Bars clip the whole image to the filled part (so rounded ends stay round); true when a clip was pushed.</summary>
    private bool BeginFillClip(Image image, float x, float y, float w, float h, Affine2 transform)
    {
        if (image.FillMethod is not (FillMethod.Horizontal or FillMethod.Vertical) || image.FillAmount >= 1f)
        {
            return false;
        }

        var amount = image.FillAmount;
        float cx = x, cy = y, cw = w, ch = h;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            cw = w * amount;
            cx = image.FillReverse ? x + w - cw : x;
        }
        else
        {
            ch = h * amount;
            cy = image.FillReverse ? y : y + h - ch;
        }

        // Rotated images cannot be clipped by a window rectangle; they clip to its bounds.
        _scissors.Push(transform.Bounds(cx, cy, cw, ch));
        return true;
    }

    private void DrawRadial(Image image, float x, float y, float w, float h, float radius, Color color, Affine2 transform)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        var ppu = transform.Scale;
        var center = new Vector2(x + (w * 0.5f), y + (h * 0.5f));
        var sweep = 360f * amount * (image.FillReverse ? -1f : 1f);
        var round = radius >= (MathF.Min(w, h) * 0.5f) - 0.5f && MathF.Abs(w - h) < 0.5f;
        if (round)
        {
            Shapes.FillSector(center, w * 0.5f, -90f, -90f + sweep, color, ppu);
            return;
        }

        // A rectangular dial: a sector big enough to cover the corners, clipped to the rectangle.
        var reach = MathF.Sqrt((w * w) + (h * h)) * 0.5f;
        _scissors.Push(transform.Bounds(x, y, w, h));
        Shapes.FillSector(center, reach, -90f, -90f + sweep, color, ppu);
        _scissors.Pop();
    }
}
