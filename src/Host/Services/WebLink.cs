namespace Velmor.Host;

/// <summary>
/// What may be handed to the system's opener: an absolute http or https link of printable ASCII holding none
/// of the characters a shell reads, so no opener script down the line can be made to run anything.
/// </summary>
public static class WebLink
{
    /// <summary>The longest link opened.</summary>
    public const int MaxLength = 2048;

    private const string ShellCharacters = "`$;|&<>()'\"\\*!{}^";

    /// <summary>Why <paramref name="url"/> may not be opened, or null when it may.</summary>
    public static string? Check(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return "no link";
        if (url.Length > MaxLength)
            return $"longer than {MaxLength} characters";
        foreach (var c in url)
        {
            if (c is < '!' or > '~')
                return "a space, control or non-ASCII character in it";
            if (ShellCharacters.Contains(c))
                return $"a shell character '{c}' in it";
        }
        // The parser holds http and https links to having a host.
        return Uri.TryCreate(url, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" ? null : "not an http or https link";
    }

    /// <summary>Throws unless <paramref name="url"/> may be opened: an opener's guard against a caller that did not check.</summary>
    public static void Require(string? url)
    {
        if (Check(url) is { } reason)
            throw new ArgumentException($"link refused: {reason}", nameof(url));
    }
}
