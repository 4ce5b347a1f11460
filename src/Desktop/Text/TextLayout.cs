using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Breaks a label's text into lines and places them in its rect. Works on spans of the text into a list the
/// caller keeps, so laying out a label every frame allocates nothing.
/// </summary>
internal static class TextLayout
{
    /// <summary>Line pitch as a multiple of the letter size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>
    /// Fills <paramref name="into"/> with the text's lines: one per line break, and with a finite
    /// <paramref name="maxWidth"/> more where a space lets a line stay within it. A word wider than the
    /// width keeps its own line rather than being cut. The spaces a line is broken at are dropped.
    /// </summary>
    public static void BreakLines<TMetrics>(string text, float maxWidth, TMetrics metrics, List<TextLine> into)
        where TMetrics : IGlyphAdvance
    {
        into.Clear();
        if (text.Length == 0)
            return;
        var paragraphStart = 0;
        while (true)
        {
            var end = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = end < 0 ? text.Length : end;
            BreakParagraph(text, paragraphStart, paragraphEnd, maxWidth, metrics, into);
            if (end < 0)
                return;
            paragraphStart = end + 1;
        }
    }

    /// <summary>The height from the first line's top to the last line's bottom.</summary>
    public static float BlockHeight(int lineCount, float size) =>
        lineCount == 0 ? 0f : (lineCount - 1) * size * LineSpacing + size;

    /// <summary>Where a line of this width starts in a box: x from the box's left, y down from its top.</summary>
    public static Vector2 Offset(TextAlignment alignment, Vector2 box, float lineWidth, float blockHeight)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        return new Vector2((box.X - lineWidth) * column / 2f, (box.Y - blockHeight) * row / 2f);
    }

    private static void BreakParagraph<TMetrics>(string text, int start, int end, float maxWidth, TMetrics metrics, List<TextLine> into)
        where TMetrics : IGlyphAdvance
    {
        // A Windows line break leaves its carriage return behind.
        if (end > start && text[end - 1] == '\r')
            end--;
        var lineStart = start;
        var width = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        for (var i = start; i < end; i++)
        {
            var character = text[i];
            if (character == ' ' && i > lineStart && text[i - 1] != ' ')
            {
                breakAt = i;
                widthAtBreak = width;
            }
            width += metrics.Advance(character);
            if (width <= maxWidth || character == ' ' || breakAt <= lineStart)
                continue;
            into.Add(new TextLine(lineStart, breakAt - lineStart, widthAtBreak));
            lineStart = breakAt;
            while (lineStart < i && text[lineStart] == ' ')
                lineStart++;
            width = Measure(text, lineStart, i + 1, metrics);
            breakAt = -1;
        }
        var length = end - lineStart;
        // Trailing spaces would push a centred or right-aligned line off its place.
        while (length > 0 && text[lineStart + length - 1] == ' ')
        {
            width -= metrics.Advance(' ');
            length--;
        }
        into.Add(new TextLine(lineStart, length, MathF.Max(width, 0f)));
    }

    private static float Measure<TMetrics>(string text, int start, int end, TMetrics metrics)
        where TMetrics : IGlyphAdvance
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += metrics.Advance(text[i]);
        return width;
    }
}
