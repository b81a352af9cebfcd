using System.Globalization;

namespace Ringfall.Game.UI;

/// <summary>
/// Whole numbers as the HUD writes them, made once each: the score, the level bar and the health bars change
/// every few frames in play, and a new string each time would be garbage every time.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 4096;

    // Made all at once on first use (a menu, long before play), so the first strike that shows a new number makes none.
    private static readonly string[] Texts = MakeAll();

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Texts[value];
    }

    private static string[] MakeAll()
    {
        var texts = new string[Cached];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
