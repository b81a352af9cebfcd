/*
 * Splits text into paragraphs at '\n' and each paragraph into lines, which are stored as ranges of
 * the original string. Layout hands a paragraph to WrapParagraph, or to AddLine when not wrapping,
 * and WrapParagraph turns to BreakWord for a word wider than maxWidth. They append to the caller's
 * list in reading order, while the widest width travels back through return values and a ref. The
 * class keeps no state, so Text can run it repeatedly at trial sizes when shrinking.
 */
namespace Ringfall.Engine.UI;

/// <summary>Breaks a text into lines: at line breaks always, between words when wrapping, inside a word only when it alone is too wide.</summary>
internal static class TextLayouter
{
    /// <summary>Fills <paramref name="lines"/> and returns the widest line's width.</summary>
    public static float Layout(string text, float fontSize, bool bold, float maxWidth, bool wrap, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var widest = 0f;
        var start = 0;
        // Runs one step past the end so that the last paragraph is closed too: "a\nb" closes at 1
        // and 3, and an empty text yields one empty line.
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }

            // Leaves the '\r' of "\r\n" out of the line; i > start keeps the look-back inside this
            // paragraph.
            var end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            var width = wrap
                ? WrapParagraph(text, start, end, fontSize, bold, maxWidth, measurer, lines)
                : AddLine(start, end, measurer.MeasureWidth(text.AsSpan(start, end - start), fontSize, bold), lines);
            widest = MathF.Max(widest, width);
            start = i + 1;
        }

        return widest;
    }

    private static float AddLine(int start, int end, float width, List<TextLine> lines)
    {
        lines.Add(new TextLine(start, end - start, width));
        return width;
    }

    private static float WrapParagraph(string text, int start, int end, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        var widest = 0f;
        var open = false;
        var lineStart = start;
        var lineEnd = start;
        var lineWidth = 0f;
        var pos = start;
        while (true)
        {
            var wordStart = pos;
            while (wordStart < end && text[wordStart] == ' ')
            {
                wordStart++;
            }

            if (wordStart >= end)
            {
                // Only spaces were left, so they join neither the line's range nor its width.
                break;
            }

            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            if (open)
            {
                // Measures from the line's end so that the spaces before the word count: with
                // lineEnd 3 and a word at 4..7, the span is 3..7.
                var more = measurer.MeasureWidth(text.AsSpan(lineEnd, wordEnd - lineEnd), fontSize, bold);
                if (lineWidth + more <= maxWidth)
                {
                    lineEnd = wordEnd;
                    lineWidth += more;
                    pos = wordEnd;
                    continue;
                }

                lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
                widest = MathF.Max(widest, lineWidth);
                open = false;
            }

            // A new line begins with this word; the paragraph's first line keeps its leading spaces.
            var from = lines.Count > 0 && lines[^1].Start >= start ? wordStart : start;
            var width = measurer.MeasureWidth(text.AsSpan(from, wordEnd - from), fontSize, bold);
            if (width <= maxWidth)
            {
                lineStart = from;
                lineWidth = width;
            }
            else
            {
                // Starts at the word, so a first line's leading spaces are dropped here. The last
                // piece stays open and the next word can still join it.
                lineWidth = BreakWord(text, wordStart, wordEnd, fontSize, bold, maxWidth, measurer, lines, ref widest, out lineStart);
            }

            lineEnd = wordEnd;
            open = true;
            pos = wordEnd;
        }

        if (!open)
        {
            // An empty paragraph (or only spaces) still takes a line.
            lines.Add(new TextLine(start, 0, 0f));
            return widest;
        }

        lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
        return MathF.Max(widest, lineWidth);
    }

    /// <summary>Emits the full pieces of a word too wide for a line; returns the width of the last piece, left open.</summary>
    private static float BreakWord(string text, int start, int end, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer, List<TextLine> lines, ref float widest, out int openStart)
    {
        var pieceStart = start;
        var width = 0f;
        var i = start;
        while (i < end)
        {
            // Takes a surrogate pair as one step, so a break never splits it.
            var step = char.IsHighSurrogate(text[i]) && i + 1 < end ? 2 : 1;
            var w = measurer.MeasureWidth(text.AsSpan(i, step), fontSize, bold);
            // i > pieceStart gives each piece at least one character, even at maxWidth 0. With
            // 10-unit characters and maxWidth 25, "abcde" emits "ab" and "cd" and returns 10 for
            // "e".
            if (width + w > maxWidth && i > pieceStart)
            {
                lines.Add(new TextLine(pieceStart, i - pieceStart, width));
                widest = MathF.Max(widest, width);
                pieceStart = i;
                width = 0f;
            }

            width += w;
            i += step;
        }

        // The open piece is not in widest yet; WrapParagraph counts it when that line closes.
        openStart = pieceStart;
        return width;
    }
}
