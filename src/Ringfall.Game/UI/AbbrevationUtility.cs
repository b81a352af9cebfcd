using System.Globalization;

namespace Ringfall.Game.UI;

/// <summary>
/// Short labels for numbers on screen: below a thousand as they are, thousands as "1.23 K", millions and
/// up as whole units of a suffix ("2.00 M", "7.00 B").
/// </summary>
public static class AbbrevationUtility
{
    // Thousands show two decimals with the locale's grouping: 999999 reads "1,000.00 K".
    private const string FormatString = "N2";

    // Index i serves decimal exponents 3(i + 2) to 3(i + 2) + 2: "M" for 10^6, "B" for 10^9, and so on.
    private static readonly string[] Abbreviations =
    {
        "M", "B", "T", "Qa", "Qu", "Sxi", "Spi", "Oc", "No", "D",
        "U", "Du", "Tre", "Qua", "Qui", "SE", "SEP", "OC", "NV", "VIG",
    };

    /// <summary>The label of <paramref name="rawNumber"/>.</summary>
    public static string AbbreviateNumber(long rawNumber)
    {
        var culture = CultureInfo.CurrentCulture;
        if (rawNumber <= 999)
        {
            return rawNumber.ToString("F0", culture);
        }

        if (rawNumber <= 999999)
        {
            return ((float)rawNumber / 1000f).ToString(FormatString, culture) + " K";
        }

        var exponent = ExactExponent(rawNumber, ScientificNotation.FromDouble(rawNumber).Exponent);
        var suffix = exponent <= 65 ? Abbreviations[(exponent / 3) - 2] : string.Empty;
        var units = rawNumber;
        for (var i = 0; i < exponent / 3; i++)
        {
            units /= 1000;
        }

        return units.ToString("F2", culture) + " " + suffix;
    }

    /// <summary>
    /// The logarithm of a double rounds up to the next whole number just below a power of ten from fifteen
    /// digits on (log10 of 999999999999999 comes out as 15), which would show "0.00 Qa". The integer itself
    /// settles the digit count.
    /// </summary>
    private static int ExactExponent(long number, int estimate)
    {
        var exponent = Math.Min((int)estimate, 18);
        while (exponent > 0 && PowerOfTen(exponent) > number)
        {
            exponent--;
        }

        while (exponent < 18 && PowerOfTen(exponent + 1) <= number)
        {
            exponent++;
        }

        return exponent;
    }

    private static long PowerOfTen(int exponent)
    {
        var value = 1L;
        for (var i = 0; i < exponent; i++)
        {
            value *= 10;
        }

        return value;
    }

    /// <summary>A number as a decimal exponent and a significand.</summary>
    public readonly record struct ScientificNotation(ushort Exponent, double Significand)
    {
        /// <summary>The exponent is the decimal logarithm truncated toward zero; the significand the number scaled by 0.1 per exponent step.</summary>
        public static ScientificNotation FromDouble(double rawNumber)
        {
            var exponent = (ushort)Math.Truncate(Math.Log10(rawNumber));
            return new ScientificNotation(exponent, Math.Pow(0.1, exponent) * rawNumber);
        }
    }
}
