using System.Text;

namespace Velmor.Host;

/// <summary>Text from a file or the command line, made fit to quote in a one-line message.</summary>
public static class QuotedText
{
    /// <summary>The longest quote, not counting its quote marks.</summary>
    public const int MaxLength = 200;

    private const string Cut = "...";

    /// <summary>
    /// <paramref name="text"/> in single quotes, control characters written as <c>\xHH</c> so the message stays one
    /// visible line, cut to at most <see cref="MaxLength"/> characters ending in "..." when longer.
    /// </summary>
    public static string Of(string text)
    {
        var shown = new StringBuilder(MaxLength + 8);
        var cutAt = 0;
        foreach (var c in text)
        {
            if (char.IsControl(c))
                shown.Append($"\\x{(int)c:X2}");
            else
                shown.Append(c);
            // Cut only between whole characters: never inside an escape or a surrogate pair.
            if (shown.Length <= MaxLength - Cut.Length && !char.IsHighSurrogate(c))
                cutAt = shown.Length;
            if (shown.Length > MaxLength)
            {
                shown.Length = cutAt;
                shown.Append(Cut);
                break;
            }
        }
        return $"'{shown}'";
    }
}
