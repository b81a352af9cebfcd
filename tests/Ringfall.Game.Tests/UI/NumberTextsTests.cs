/*
 * Checks that NumberTexts hands out one shared string for a number in a prepared stretch and still
 * writes numbers correctly outside it. Prepared stretches are static state, so each test forgets
 * them before it ends.
 */
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.UI;

[Collection(Core.ProcessStateCollection.Name)]
public class NumberTextsTests
{
    [Theory]
    [InlineData(9000, 9500, 9000)]
    [InlineData(9000, 9500, 9500)]
    [InlineData(100, 5000, 4096)]
    [InlineData(100, 5000, 5000)]
    public void A_prepared_stretch_gives_the_same_text_every_time(int from, int to, int value)
    {
        try
        {
            NumberTexts.Prepare(from, to);

            var text = NumberTexts.Of(value);

            Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
            // The same instance, not just equal text; the rows with 9500 and 5000 show that the
            // upper end belongs to the stretch.
            Assert.Same(text, NumberTexts.Of(value));
        }
        finally
        {
            NumberTexts.ForgetPrepared();
        }
    }

    [Fact]
    public void Numbers_outside_every_stretch_and_after_forgetting_are_still_written_right()
    {
        NumberTexts.Prepare(9000, 9010);
        Assert.Equal("9011", NumberTexts.Of(9011));
        Assert.Equal("-5", NumberTexts.Of(-5));
        NumberTexts.ForgetPrepared();
        var first = NumberTexts.Of(9005);
        Assert.Equal("9005", first);
        // With nothing prepared, two calls give two separate strings.
        Assert.NotSame(first, NumberTexts.Of(9005));
    }
}
