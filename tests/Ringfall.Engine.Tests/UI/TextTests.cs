/*
 * Checks how Text breaks, aligns, shrinks and measures its lines, using figures that can be worked
 * out by hand. The constructor installs Monospace in the bed's world before a test builds its text
 * through MakeText, so a character is half the font size wide and a line is as tall as the font
 * size. At MakeText's size 20 that is 10 by 20 units. The headless measurer is tested on its own,
 * without a Text.
 */
using System.Numerics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class TextTests
{
    private readonly UITestBed _bed = new();

    public TextTests()
    {
        _bed.World.UI.TextMeasurer = new Monospace();
    }

    [Theory]
    [InlineData("Hello brave new world", 12, new[] { "Hello brave", "new world" })]
    [InlineData("Hello brave new world", 100, new[] { "Hello brave new world" })]
    [InlineData("one\ntwo three", 100, new[] { "one", "two three" })]
    [InlineData("Supercalifragilistic", 8, new[] { "Supercal", "ifragili", "stic" })]
    [InlineData("go Supercalifragilistic", 8, new[] { "go", "Supercal", "ifragili", "stic" })]
    [InlineData("Привет, мир", 8, new[] { "Привет,", "мир" })]
    [InlineData("", 8, new[] { "" })]
    public void Lines_break_between_words_and_inside_a_word_only_when_it_alone_is_too_wide(string value, int widthInChars, string[] expected)
    {
        // Every character is 10 units wide at size 20.
        var text = MakeText(value, new Vector2(widthInChars * 10, 500));
        // Start and Length index into the original string, and the space or newline at a break
        // belongs to neither line. "Hello brave" is 11 of the 12 characters that fit and measures
        // 110, so a trailing space would fail both checks.
        var lines = new List<string>();
        for (var i = 0; i < text.LineCount; i++)
        {
            var line = text.GetLine(i);
            lines.Add(value.Substring(line.Start, line.Length));
            Assert.Equal(line.Length * 10, line.Width, 3);
        }

        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// Each line is 100 wide and the pair is 40 tall, so the 200 by 200 rectangle has 100 and 160
    /// to spare; the centre takes half of each, 50 and 80.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 50, 80)]
    [InlineData(TextAnchor.LowerRight, 100, 160)]
    public void Lines_sit_in_the_rectangle_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        var text = MakeText("abcdefghij\nabcdefghij", new Vector2(200, 200));
        text.Alignment = alignment;
        Assert.Equal(new Vector2(x, y), text.GetLineOffset(0));
        Assert.Equal(new Vector2(x, y + 20), text.GetLineOffset(1));
    }

    [Fact]
    public void Shrink_lowers_the_size_until_the_text_fits_and_truncate_drops_lines()
    {
        var text = MakeText("aaaaaaaaaaaaaaaaaaaa", new Vector2(100, 40));
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        text.MinFontSize = 4f;
        Assert.Equal(10f, text.LayoutFontSize, 0); // 20 characters at 5 units: 100 wide

        // At size 15 the text is still 150 wide in a rectangle of 100: the minimum size wins over
        // fitting.
        text.MinFontSize = 15f;
        Assert.Equal(15f, text.LayoutFontSize);

        var many = MakeText("a\nb\nc\nd\ne", new Vector2(100, 65));
        // A height of 65 holds three lines of 20, as a fourth would need 80.
        many.Overflow = TextOverflow.Truncate;
        Assert.Equal(3, many.LineCount);
        many.Overflow = TextOverflow.Overflow;
        Assert.Equal(5, many.LineCount);
    }

    [Fact]
    public void Preferred_sizes_feed_layout_and_the_cache_follows_changes()
    {
        var text = MakeText("four five", new Vector2(50, 10));
        // Nine characters at 10 units: the preferred width ignores the wrapping at 50, while the
        // preferred height counts it.
        Assert.Equal(90f, text.PreferredWidth);
        Assert.Equal(40f, text.PreferredHeight); // wrapped at 50: "four", "five"
        Assert.Equal(2, text.LineCount);

        // Neither change is followed by a layout call, so reading LineCount must itself notice a
        // new value or a new size.
        text.Value = "four five six";
        Assert.Equal(3, text.LineCount);
        text.RectTransform.SizeDelta = new Vector2(200, 10);
        Assert.Equal(1, text.LineCount);
    }

    [Fact]
    public void The_headless_measurer_gives_longer_strings_more_width_and_handles_Cyrillic()
    {
        ITextMeasurer m = new HeadlessTextMeasurer();
        Assert.True(m.MeasureWidth("Hello, Ringfall!", 40) > m.MeasureWidth("Hello", 40));
        Assert.True(m.MeasureWidth("Привет", 40) > 0f);
        Assert.Equal(m.MeasureWidth("ab", 40), m.MeasureWidth("a", 40) + m.MeasureWidth("b", 40), 3);
        var size = m.Measure("one\ntwo", 40);
        Assert.Equal(2 * m.LineHeight(40), size.Y);
    }

    private Text MakeText(string value, Vector2 size)
    {
        var text = UIFactory.CreateText(_bed.Root, "Text", value, 20f, Color.White);
        text.RectTransform.SetAnchor(new Vector2(0.5f));
        text.RectTransform.SizeDelta = size;
        return text;
    }

    private sealed class Monospace : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false) => text.Length * fontSize * 0.5f;

        public float LineHeight(float fontSize) => fontSize;
    }
}
