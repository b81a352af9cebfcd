/*
 * Checks how the canvas maps between window pixels and its fixed 1080 x 1920 units, and how the
 * interface system orders its canvases. Each test builds its own UITestBed, changes the window or
 * the canvases, then reads the result back. Positions given to the bed are canvas units, while
 * those given to its Device are screen pixels, so the two must not be mixed.
 */
using System.Numerics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the spare pixels are split
    /// evenly. For 800 x 800 that is min(0.741, 0.417) = 0.417, so the canvas is 450 pixels wide
    /// and starts at (800 - 450) / 2 = 175.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    [InlineData(800, 800, 0.41666666f, 175f, 0f)]
    [InlineData(500, 1200, 0.46296296f, 0f, 155.55556f)]
    public void The_canvas_keeps_its_reference_size_and_is_letterboxed_into_the_window(int width, int height, float scale, float offsetX, float offsetY)
    {
        var bed = new UITestBed(width, height);
        var canvas = bed.Canvas;

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(offsetX, canvas.ScreenOffset.X, 2);
        Assert.Equal(offsetY, canvas.ScreenOffset.Y, 2);

        // The whole canvas is visible and centred, and screen and canvas points map back and forth.
        var pixels = canvas.PixelRect;
        Assert.True(pixels.Width <= width + 0.01f && pixels.Height <= height + 0.01f);
        // At least one side must fill the window; without this check a canvas that is too small
        // would pass too.
        Assert.True(MathF.Abs(pixels.Width - width) < 0.01f || MathF.Abs(pixels.Height - height) < 0.01f);
        AssertNear(new Vector2(540, 960), canvas.ScreenToCanvasPoint(new Vector2(width / 2f, height / 2f)));
        // Screen y grows downwards and canvas y upwards, so the pixel rectangle's minimum corner
        // is the canvas's upper left, (0, 1920).
        AssertNear(new Vector2(0, 1920), canvas.ScreenToCanvasPoint(new Vector2(pixels.X, pixels.Y)));
        AssertNear(new Vector2(1080, 0), canvas.ScreenToCanvasPoint(new Vector2(pixels.XMax, pixels.YMax)));
        var p = new Vector2(123, 456);
        AssertNear(p, canvas.ScreenToCanvasPoint(canvas.CanvasToScreenPoint(p)));

        var rect = canvas.RectTransform;
        bed.World.UI.UpdateLayout();
        Assert.Equal(new Vector2(1080, 1920), rect.Size);
        Assert.Equal(new Rect(0, 0, 1080, 1920), rect.WorldRect);
    }

    [Fact]
    public void A_resized_window_moves_the_mapping_but_not_the_canvas_units()
    {
        var bed = new UITestBed();
        var button = bed.ButtonAt("B", new Vector2(540, 960), new Vector2(200, 200));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The scale becomes 900 / 1920 = 0.46875, so the canvas is 506.25 pixels wide and starts
        // at x = 546.875.
        bed.World.Screen.Resize(1600, 900);
        bed.Tap(new Vector2(540, 960));
        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(800, 450), bed.Screen(new Vector2(540, 960)));

        // A tap in the letterbox bar, left of the canvas, hits nothing.
        bed.Device.Tap(new Vector2(10, 450));
        bed.Frames(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Canvases_sort_by_order_and_a_disabled_canvas_leaves_the_list()
    {
        var bed = new UITestBed();
        var top = bed.World.CreateCanvas("Top", sortOrder: 10);
        var under = bed.World.CreateCanvas("Under", sortOrder: -5);
        Assert.Equal(new[] { under, bed.Canvas, top }, bed.World.UI.Canvases);

        under.SortOrder = 20;
        Assert.Equal(new[] { bed.Canvas, top, under }, bed.World.UI.Canvases);

        top.GameObject.SetActive(false);
        Assert.Equal(new[] { bed.Canvas, under }, bed.World.UI.Canvases);
        bed.World.Destroy(under.GameObject);
        // The list is read only after a frame has followed the Destroy call.
        bed.Frame();
        Assert.Equal(new[] { bed.Canvas }, bed.World.UI.Canvases);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
