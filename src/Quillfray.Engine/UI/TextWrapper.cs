/*
 * Splits a string into drawable lines, each recorded as a range of the original text plus its
 * measured width. Layout cuts the text at newlines and hands each paragraph to BreakParagraph,
 * which packs words while they fit and calls FitCharacters when a line's first word is too wide.
 * Results are appended to the caller's list, which is not cleared here, and empty text adds
 * nothing.
 */
namespace Quillfray.Engine.UI;

/// <summary>Greedy line breaking: as many whole words per line as fit, a word wider than a line broken by characters.</summary>
internal static class TextWrapper
{
    public static void Layout(string text, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        if (text.Length == 0)
        {
            return;
        }

        int paragraphStart = 0;
        // Runs one step past the last character so the final paragraph is flushed too; "a\n"
        // therefore gives two lines, the second empty at start 2.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }

            // Drops the '\r' of a "\r\n" pair: in "a\r\nb", i is 2 and the paragraph ends at 1.
            int end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            BreakParagraph(text, paragraphStart, end, fontSize, maxWidth, measurer, lines);
            paragraphStart = i + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float size, float maxWidth, ITextMeasurer m, List<TextLine> lines)
    {
        if (start >= end)
        {
            lines.Add(new TextLine(start, 0, 0f));
            return;
        }

        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = lineStart;
            int scan = lineStart;
            while (scan < end)
            {
                int wordEnd = scan;
                while (wordEnd < end && text[wordEnd] == ' ')
                {
                    wordEnd++;
                }

                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                // Measures from the line start, not word by word, so the spaces between words
                // count. With unit-wide characters and a width of 4, "aa bb" measures 5 and breaks
                // after "aa".
                if (m.MeasureWidth(text, lineStart, wordEnd - lineStart, size) <= maxWidth || float.IsPositiveInfinity(maxWidth))
                {
                    lineEnd = wordEnd;
                    scan = wordEnd;
                    continue;
                }

                // Nothing has been accepted yet, so the word is cut; FitCharacters returns at
                // least one character, which keeps the outer loop advancing.
                if (lineEnd == lineStart)
                {
                    lineEnd = FitCharacters(text, lineStart, wordEnd, size, maxWidth, m);
                }

                break;
            }

            int trimmed = lineEnd;
            while (trimmed > lineStart && text[trimmed - 1] == ' ')
            {
                trimmed--;
            }

            lines.Add(new TextLine(lineStart, trimmed - lineStart, m.MeasureWidth(text, lineStart, trimmed - lineStart, size)));
            lineStart = lineEnd;
            // Spaces at a break belong to neither line, while those opening a paragraph stay on
            // its first line.
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    /// <summary>The end of the longest run from <paramref name="start"/> that fits; at least one character.</summary>
    private static int FitCharacters(string text, int start, int limit, float size, float maxWidth, ITextMeasurer m)
    {
        int end = start + 1;
        while (end < limit && m.MeasureWidth(text, start, end + 1 - start, size) <= maxWidth)
        {
            end++;
        }

        return end;
    }
}
