/*
 * Scans a phrase once, left to right, copying the text between filled placeholders in whole
 * stretches. Inserted values are not scanned again, so a token whose value holds {0} shows it
 * literally.
 */
using System.Globalization;
using System.Text;

namespace Ringfall.Engine.Localization;

/// <summary>Fills a phrase's placeholders: {0}, {1}… from the call's arguments, {[NAME]} from the global tokens.</summary>
internal static class PhraseTokens
{
    public static string Replace(string text, IReadOnlyDictionary<string, string> tokens, ReadOnlySpan<object?> args)
    {
        var open = text.IndexOf('{');
        if (open < 0)
        {
            return text;
        }

        var result = new StringBuilder(text.Length + 16);
        var copied = 0;
        while (open >= 0)
        {
            var close = text.IndexOf('}', open + 1);
            if (close < 0)
            {
                break;
            }

            var inner = text.AsSpan(open + 1, close - open - 1);
            string? value = null;
            if (inner.Length > 2 && inner[0] == '[' && inner[^1] == ']')
            {
                tokens.TryGetValue(inner[1..^1].ToString(), out value);
            }
            else if (inner.Length > 0 && int.TryParse(inner, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < args.Length)
            {
                // NumberStyles.None admits no sign, so the index cannot be negative. A null
                // argument becomes empty text, because a null value here means "not filled".
                value = Convert.ToString(args[index], CultureInfo.InvariantCulture) ?? string.Empty;
            }

            // In "{a {0}" the first brace pairs with the only close, "a {0" matches nothing, and
            // the scan retries from the second brace.
            if (value is not null)
            {
                result.Append(text, copied, open - copied).Append(value);
                copied = close + 1;
                open = text.IndexOf('{', close + 1);
            }
            else
            {
                // Not a placeholder we can fill: leave it as written.
                open = text.IndexOf('{', open + 1);
            }
        }

        // Any filled placeholder moves copied past zero, so zero means the phrase returns
        // unchanged.
        return copied == 0 ? text : result.Append(text, copied, text.Length - copied).ToString();
    }
}
