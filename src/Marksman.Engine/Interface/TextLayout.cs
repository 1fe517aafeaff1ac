namespace Marksman.Engine.Interface;

/// <summary>Breaks text into lines with the current <see cref="TextMeasure"/>.</summary>
public static class TextLayout
{
    /// <summary>Line advance per unit of font size at line spacing 1.</summary>
    public const float LineHeightPerSize = 1.15f;

    public static float LineHeight(float fontSize, float lineSpacing = 1f) => fontSize * LineHeightPerSize * lineSpacing;

    /// <summary>Share of the free width left of aligned content: 0 left, 0.5 centre, 1 right.</summary>
    public static float AlignLeftShare(TextAnchor alignment) => AnchorMath.Horizontal(alignment);

    /// <summary>Share of the free height above aligned content: 0 top, 0.5 middle, 1 bottom.</summary>
    public static float AlignTopShare(TextAnchor alignment) => AnchorMath.FromTop(alignment);

    /// <summary>
    /// Fills <paramref name="into"/> with the lines of <paramref name="text"/>: a new line at each '\n' and,
    /// when <paramref name="maxWidth"/> is positive, before a word that would pass it. A word wider than
    /// a line on its own is broken between characters. Spaces at a break are dropped.
    /// </summary>
    public static void Wrap(string text, float fontSize, bool bold, float maxWidth, List<TextLine> into)
    {
        into.Clear();
        var paragraphStart = 0;
        while (true)
        {
            var end = text.IndexOf('\n', paragraphStart);
            if (end < 0) end = text.Length;
            WrapParagraph(text, paragraphStart, end, fontSize, bold, maxWidth, into);
            if (end >= text.Length) break;
            paragraphStart = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float size, bool bold, float maxWidth, List<TextLine> into)
    {
        if (end > start && text[end - 1] == '\r') end--;
        if (maxWidth <= 0f || float.IsInfinity(maxWidth))
        {
            var trimmed = TrimEnd(text, start, end);
            into.Add(new TextLine(start, trimmed - start, Measure(text, start, trimmed, size, bold)));
            return;
        }
        var lineStart = start;
        do
        {
            var lineEnd = lineStart;   // end of what fits so far, trailing spaces excluded
            var next = lineStart;      // where the following line starts
            while (next < end)
            {
                var wordStart = next;
                while (wordStart < end && text[wordStart] == ' ') wordStart++;
                var wordEnd = wordStart;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (wordEnd == wordStart) { next = end; break; }
                if (Measure(text, lineStart, wordEnd, size, bold) <= maxWidth)
                {
                    lineEnd = wordEnd;
                    next = wordEnd;
                    continue;
                }
                if (lineEnd == lineStart)
                {
                    // The first word alone is too wide: keep as many characters as fit, at least one.
                    var cut = wordStart + 1;
                    while (cut < wordEnd && Measure(text, lineStart, cut + 1, size, bold) <= maxWidth) cut++;
                    lineEnd = cut;
                    next = cut;
                }
                break;
            }
            into.Add(new TextLine(lineStart, lineEnd - lineStart, Measure(text, lineStart, lineEnd, size, bold)));
            lineStart = next;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        } while (lineStart < end);
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    private static float Measure(string text, int start, int end, float size, bool bold) =>
        TextMeasure.Width(text.AsSpan(start, end - start), size, bold);
}
