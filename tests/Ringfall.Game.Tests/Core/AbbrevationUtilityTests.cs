/*
 * Pins the text that AbbreviateNumber gives for a long and the split into exponent and significand
 * that ScientificNotation makes from a double.
 */
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Core;

public sealed class AbbrevationUtilityTests
{
    /// <summary>
    /// Numbers below 1000, negatives included, are printed plainly. Thousands keep two rounded
    /// decimals, so 12345 gives 12.35 K; the unit is chosen before rounding, which is why 999999
    /// reads 1,000.00 K and not 1.00 M. From a million upwards only whole units count: 2500000
    /// gives 2.00 M.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(-2500000L, "-2500000")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1.00 K")]
    [InlineData(1234L, "1.23 K")]
    [InlineData(1005L, "1.00 K")] // 1.005 as a float is just below the half
    [InlineData(1994L, "1.99 K")]
    [InlineData(1996L, "2.00 K")]
    [InlineData(12345L, "12.35 K")]
    [InlineData(999499L, "999.50 K")]
    [InlineData(999999L, "1,000.00 K")]
    [InlineData(1000000L, "1.00 M")]
    [InlineData(2500000L, "2.00 M")]
    [InlineData(999999999L, "999.00 M")]
    [InlineData(1000000000L, "1.00 B")]
    [InlineData(2147483647L, "2.00 B")]
    [InlineData(7000000000L, "7.00 B")]
    [InlineData(1000000000000L, "1.00 T")]
    [InlineData(999999999999999L, "999.00 T")]
    [InlineData(1000000000000000L, "1.00 Qa")]
    [InlineData(999999999999999999L, "999.00 Qa")]
    [InlineData(1000000000000000000L, "1.00 Qu")]
    [InlineData(long.MaxValue, "9.00 Qu")]
    public void Numbers_get_short_labels(long number, string label)
    {
        Assert.Equal(label, AbbrevationUtility.AbbreviateNumber(number));
    }

    /// <summary>
    /// The exponent is rounded down, so 999999999 has exponent 8 and a significand just under 10.
    /// </summary>
    [Theory]
    [InlineData(2500000d, 6, 2.5d)]
    [InlineData(7000000000d, 9, 7d)]
    [InlineData(1000000d, 6, 1d)]
    [InlineData(999999999d, 8, 9.99999999d)]
    public void Scientific_notation_splits_exponent_and_significand(double number, int exponent, double significand)
    {
        var notation = AbbrevationUtility.ScientificNotation.FromDouble(number);

        Assert.Equal(exponent, notation.Exponent);
        Assert.Equal(significand, notation.Significand, 9);
    }
}
