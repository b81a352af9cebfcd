namespace Ringfall.Engine.UI;

/// <summary>
/// Text sizes without a font: a width per character class close to a common sans-serif face, so layout
/// in tests and bots looks like layout in the window.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float LineHeightFactor = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        var em = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsLowSurrogate(c))
            {
                continue;
            }

            em += Advance(c);
        }

        return em * fontSize * (bold ? 1.06f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    private static float Advance(char c)
    {
        if (c is 'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' or 'I')
        {
            return 0.28f;
        }

        if (c == ' ')
        {
            return 0.32f;
        }

        if (c is 'm' or 'w' or 'M' or 'W' or 'ш' or 'щ' or 'ж' or 'ю' or 'ы' or 'Ш' or 'Щ' or 'Ж' or 'Ю' or 'Ы')
        {
            return 0.85f;
        }

        if (char.IsDigit(c))
        {
            return 0.6f;
        }

        if (char.IsUpper(c))
        {
            return 0.68f;
        }

        if (c < 0x2E80)
        {
            return 0.55f;
        }

        // Ideographs and other wide scripts.
        return 1f;
    }
}
