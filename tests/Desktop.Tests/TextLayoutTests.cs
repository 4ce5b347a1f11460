/*
 * Checks text layout with made-up glyph widths, so expected numbers can be worked out by hand and
 * no font file is needed. The line-breaking tests pass Monospace to TextLayout.BreakLines, which
 * fills a list the caller owns with start, length and width; the strings are then cut back out of
 * the source text. The alignment and block height tests call plain functions with fixed sizes. The
 * tests share no mutable state and can run in any order.
 */
using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// <summary>
    /// Columns are text, maximum width, expected lines and their widths. Widths follow from
    /// Monospace: "aa bb" is four letters and one space, 4 * 10 + 4 = 44, so it still fits a limit
    /// of exactly 44. An empty text gives no lines, while an empty line between two breaks is kept
    /// with width 0.
    /// </summary>
    public static TheoryData<string, float, string[], float[]> Breaks => new()
    {
        { "one two", float.PositiveInfinity, ["one two"], [64f] },
        { "a\nbc", float.PositiveInfinity, ["a", "bc"], [10f, 20f] },
        { "a\n\nb", float.PositiveInfinity, ["a", "", "b"], [10f, 0f, 10f] },
        { "a\r\nb", float.PositiveInfinity, ["a", "b"], [10f, 10f] },
        { "", float.PositiveInfinity, [], [] },
        // Leading spaces are the writer's; trailing ones would shift an aligned line.
        { "  ab  ", float.PositiveInfinity, ["  ab"], [28f] },
        // Without wrapping a line may run past any width.
        { "aa bb cc", float.PositiveInfinity, ["aa bb cc"], [68f] },
        { "aa bb cc", 50f, ["aa bb", "cc"], [44f, 20f] },
        { "aa bb", 44f, ["aa bb"], [44f] },
        // A word wider than the rect keeps its own line, uncut.
        { "a verylongword b", 50f, ["a", "verylongword", "b"], [10f, 120f, 10f] },
        // The spaces a line breaks at go with the break.
        { "aa   bb", 30f, ["aa", "bb"], [20f, 20f] },
        { "aa bb\ncc dd", 30f, ["aa", "bb", "cc", "dd"], [20f, 20f, 20f, 20f] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Lines_break_at_line_breaks_and_at_spaces_to_fit_the_width(string text, float maxWidth, string[] expected, float[] widths)
    {
        var lines = new List<TextLine>();

        TextLayout.BreakLines(text, maxWidth, new Monospace(), lines);

        // Lines hold positions in the source text, not strings, so Substring proves that start and
        // length skip the break characters.
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.Equal(widths, lines.Select(l => l.Width));
    }

    [Fact]
    public void Lines_are_laid_out_again_into_the_same_list()
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines("a\nb\nc", float.PositiveInfinity, new Monospace(), lines);

        // The second call must clear the three lines of the first; otherwise the list would hold
        // four entries.
        TextLayout.BreakLines("d", float.PositiveInfinity, new Monospace(), lines);

        Assert.Equal([new TextLine(0, 1, 10f)], lines);
    }

    /// <summary>
    /// Free space is 100 - 40 = 60 across and 50 - 20 = 30 down. Centring takes half of it, 30 and
    /// 15, and the far edge takes it whole. The second number counts downward from the top.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Top, 30f, 0f)]
    [InlineData(TextAlignment.TopRight, 60f, 0f)]
    [InlineData(TextAlignment.Left, 0f, 15f)]
    [InlineData(TextAlignment.Center, 30f, 15f)]
    [InlineData(TextAlignment.Right, 60f, 15f)]
    [InlineData(TextAlignment.BottomLeft, 0f, 30f)]
    [InlineData(TextAlignment.Bottom, 30f, 30f)]
    [InlineData(TextAlignment.BottomRight, 60f, 30f)]
    public void A_line_sits_where_its_alignment_puts_it_in_the_box(TextAlignment alignment, float x, float down)
    {
        // A 40-wide line of a 20-high block in a 100x50 box.
        var offset = TextLayout.Offset(alignment, new Vector2(100f, 50f), 40f, 20f);

        Assert.Equal(new Vector2(x, down), offset);
    }

    /// <summary>
    /// With letters 20 high, three lines give 66, so the two steps between lines are (66 - 20) / 2
    /// = 23 each. No lines must give 0, not one letter height.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 20f)]
    [InlineData(3, 66f)]
    public void A_block_is_its_lines_pitch_apart_plus_one_letter_height(int lines, float height)
    {
        Assert.Equal(height, TextLayout.BlockHeight(lines, 20f), 4);
    }

    // Letters ten wide, spaces four.
    private readonly struct Monospace : IGlyphAdvance
    {
        /// <summary>
        /// A carriage return has no width, so it cannot widen a line that ends in "\r\n".
        /// </summary>
        public float Advance(char character) => character switch
        {
            ' ' => 4f,
            '\r' => 0f,
            _ => 10f,
        };
    }
}
