/*
 * Checks which links WebLink lets through. Check gives null for an acceptable link and a reason
 * for any other, and Require throws on the refused ones.
 */
namespace Velmor.Host.Tests;

public sealed class WebLinkTests
{
    [Theory]
    [InlineData("https://velmor.example/")]
    [InlineData("http://velmor.example/news?page=2#top")]
    [InlineData("HTTPS://Velmor.org:8443/play/~crew/%20notes")]
    public void Http_and_https_links_may_be_opened(string url) => Assert.Null(WebLink.Check(url));

    /// <summary>
    /// The reasons show the order of the checks: javascript:alert(1) is refused for its bracket
    /// before its scheme counts, and the percent-escaped form then fails on the scheme. The first
    /// bad character is the one named, so $(reboot) reports the dollar sign. The link with three
    /// slashes has a good scheme but no host.
    /// </summary>
    [Theory]
    [InlineData(null, "no link")]
    [InlineData("", "no link")]
    [InlineData("file:///etc/passwd", "not an http or https link")]
    [InlineData("javascript:alert(1)", "a shell character '('")]
    [InlineData("javascript:void%280%29", "not an http or https link")]
    [InlineData("ftp://velmor.example/", "not an http or https link")]
    [InlineData("velmor.example/news", "not an http or https link")]
    [InlineData("https://velmor.example/;reboot", "a shell character ';'")]
    [InlineData("https://velmor.example/$(reboot)", "a shell character '$'")]
    [InlineData("https://velmor.example/`id`", "a shell character '`'")]
    [InlineData("https://velmor.example/?a=1&b=2", "a shell character '&'")]
    [InlineData("https://velmor.example/|x", "a shell character '|'")]
    [InlineData("https://velmor.example/'x'", "a shell character '''")]
    [InlineData("https://velmor.example/ --help", "a space, control or non-ASCII character")]
    [InlineData("https://velmor.example/\nreboot", "a space, control or non-ASCII character")]
    [InlineData("https://velmör.org/", "a space, control or non-ASCII character")]
    [InlineData("https:///news", "not an http or https link")]
    public void Anything_else_is_refused_saying_why(string? url, string reason)
    {
        // Compares only the start, so the reason may go on with more detail.
        Assert.StartsWith(reason, WebLink.Check(url));
        Assert.Throws<ArgumentException>(() => WebLink.Require(url));
    }

    [Fact]
    public void A_link_longer_than_2048_characters_is_refused()
    {
        var head = "https://velmor.example/";
        // The head has 23 characters, so 2025 more make exactly 2048, the longest link accepted;
        // one more is refused.
        Assert.Null(WebLink.Check(head + new string('a', 2048 - head.Length)));
        Assert.StartsWith("longer than 2048", WebLink.Check(head + new string('a', 2049 - head.Length)));
    }
}
