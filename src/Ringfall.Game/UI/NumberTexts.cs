using System.Globalization;

namespace Ringfall.Game.UI;

/// <summary>
/// Whole numbers as the HUD writes them, made once each: the score, the level bar and the health bars change
/// every few frames in play, and a new string each time would be garbage every time.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 4096;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
