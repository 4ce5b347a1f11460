/*
 * Pins how QuotedText.Of turns arbitrary text into one quoted line, escaping control characters
 * and cutting long results with three dots.
 */
namespace Velmor.Host.Tests;

public sealed class QuotedTextTests
{
    /// <summary>
    /// The limit of 200 applies after escaping and leaves out the quotes: 201 x's become 197 and
    /// the dots, while 60 NULs become 49 four-character escapes, 196 in all, because a fiftieth
    /// would pass 197.
    /// </summary>
    public static TheoryData<string, string> Quotes => new()
    {
        { "1 press 3 4", "'1 press 3 4'" },
        { "", "''" },
        { new string('x', 200), $"'{new string('x', 200)}'" },
        { new string('x', 201), $"'{new string('x', 197)}...'" },
        { new string('x', 100_000), $"'{new string('x', 197)}...'" },
        { "1\02\r\n3\u001b[2J", "'1\\x002\\x0D\\x0A3\\x1B[2J'" },
        { new string('\0', 60), $"'{string.Concat(Enumerable.Repeat("\\x00", 49))}...'" },
        // An emoji straddling the cut is dropped whole.
        { new string('x', 196) + "\U0001F600" + "tail", $"'{new string('x', 196)}...'" },
    };

    [Theory]
    [MemberData(nameof(Quotes))]
    public void Quoted_text_is_one_visible_line_of_at_most_200_characters(string text, string quoted)
    {
        var shown = QuotedText.Of(text);

        Assert.Equal(quoted, shown);
        Assert.InRange(shown.Length, 2, 202);
    }
}
