/*
 * Checks which rectangle of a backdrop UiRenderer.CoveredByChild reports as hidden behind an
 * opaque child card, or null when the backdrop has to be drawn whole. Each test builds a Bed, a
 * headless 540 x 960 world holding a dim full-size image with a white rounded card as its child.
 * The test then changes the card or passes a clip, and Bed.Hole lays the canvas out again before
 * asking the renderer.
 */
using System.Numerics;
using Raylib_cs;
using Ringfall.Desktop.UI;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.UI;
using EngineColor = Ringfall.Engine.Graphics.Color;
using Image = Ringfall.Engine.UI.Image;

namespace Ringfall.Desktop.Tests.UI;

/// <summary>Where a dimmed backdrop may leave out pixels because its window's card paints over them.</summary>
public class CoveredByChildTests
{
    // In a 540 x 960 window a canvas unit is half a pixel: the card spans pixels 70..470 across and 230..730 down,
    // its 20-pixel corners inside that.
    private static readonly Rectangle CardHole = new(91, 251, 358, 458);

    [Fact]
    public void An_opaque_card_covers_its_backdrop_inside_its_corners_in_whole_pixels()
    {
        var bed = new Bed();
        // The inset on each side is the 20-pixel corner plus one more pixel: 70 + 21 = 91 and 470
        // - 21 = 449, which gives the width of 358.
        Assert.Equal(CardHole, bed.Hole());

        // A full bar is a full card; so is a gradient between two opaque colours.
        bed.Card.FillMethod = FillMethod.Horizontal;
        bed.Card.GradientColor = new EngineColor(0.2f, 0.3f, 0.9f);
        Assert.Equal(CardHole, bed.Hole());
    }

    [Fact]
    public void The_hole_keeps_to_the_clip_the_card_is_drawn_under()
    {
        var bed = new Bed();
        // The clip ends at 400.5, so the hole stops at the last whole pixel, 400, and is 400 - 251
        // = 149 high.
        Assert.Equal(new Rectangle(91, 251, 358, 149), bed.Hole(new Rectangle(0f, 0f, 540f, 400.5f)));
        // This clip starts at 800, below the card's bottom edge at 730, so nothing is left to
        // leave out.
        Assert.Null(bed.Hole(new Rectangle(0f, 800f, 540f, 160f)));
    }

    [Theory]
    [InlineData("faded")]
    [InlineData("see-through")]
    [InlineData("see-through gradient")]
    [InlineData("hidden")]
    [InlineData("part of a bar")]
    [InlineData("dial")]
    [InlineData("icon")]
    [InlineData("small")]
    public void A_card_that_lets_the_backdrop_show_leaves_it_whole(string card)
    {
        var bed = new Bed();
        var image = bed.Card;
        switch (card)
        {
            // The card's own colour stays opaque here; the group's alpha alone has to rule it out.
            case "faded":
                image.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case "see-through":
                image.Color = image.Color with { A = 0.9f };
                break;
            case "see-through gradient":
                image.GradientColor = new EngineColor(1f, 1f, 1f, 0.5f);
                break;
            case "hidden":
                image.GameObject.SetActive(false);
                break;
            case "part of a bar":
                image.FillMethod = FillMethod.Vertical;
                image.FillAmount = 0.5f;
                break;
            case "dial":
                image.FillMethod = FillMethod.Radial;
                break;
            case "icon":
                image.Icon = Icon.Coin;
                break;
            // 100 units are 50 pixels, and an inset of 21 on each side would leave 8 x 8; a hole
            // that small is expected to be dropped.
            case "small":
                image.RectTransform.SizeDelta = new Vector2(100f, 100f);
                break;
        }

        Assert.Null(bed.Hole());
    }

    private sealed class Bed
    {
        private readonly World _world;
        private readonly Canvas _canvas;
        private readonly RectTransform _backdrop;

        public Bed()
        {
            _world = new GameHost(new HostParts { ScreenWidth = 540, ScreenHeight = 960 }).World;
            _canvas = _world.CreateCanvas("Canvas");
            var dim = UIFactory.CreateImage(_canvas.RectTransform, "Dim", new EngineColor(0f, 0f, 0f, 0.6f));
            _backdrop = dim.RectTransform.Stretch(0f);
            Card = UIFactory.CreateImage(_backdrop, "Card", EngineColor.White, cornerRadius: 40f);
            Card.RectTransform.SetAnchor(new Vector2(0.5f));
            Card.RectTransform.SizeDelta = new Vector2(800f, 1000f);
            Card.RectTransform.AnchoredPosition = Vector2.Zero;
        }

        public Image Card { get; }

        public Rectangle? Hole(Rectangle? clip = null)
        {
            // Tests change size, fill or visibility after construction, so the layout must be
            // brought up to date before the rectangles are read.
            _world.UI.UpdateLayout();
            return UiRenderer.CoveredByChild(_backdrop, _canvas, EngineColor.White, Affine2.Identity, clip);
        }
    }
}
