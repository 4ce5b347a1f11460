/*
 * Clicks a link button and checks what reaches the host's URL opener and the log. Build puts the
 * button and its link component on one object and swaps in a recording opener, so no browser is
 * started. Accepted links must arrive unchanged; refused ones must leave the opener empty and log
 * the reason.
 */
namespace Velmor.Game.Tests;

public class OpenURLButtonComponentTests
{
    private static (TestEngine Engine, Button Button, RecordingUrlOpener Opener, MemoryLogSink Sink) Build(string url)
    {
        var opener = new RecordingUrlOpener();
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        Button button = null!;
        var engine = new TestEngine(new EngineOptions { Log = log, UrlOpener = opener }, new Action<Scene>[]
        {
            scene =>
            {
                var obj = scene.CreateObject("Game Page Button");
                obj.AddComponent<RectTransform>();
                obj.AddComponent<Image>();
                button = obj.AddComponent<Button>();
                obj.AddComponent<OpenURLButtonComponent>(b => b._url = url);
            },
        });
        return (engine, button, opener, sink);
    }

    [Theory]
    [InlineData("https://velmor.example/")]
    [InlineData("http://velmor.example/news")]
    public void A_click_opens_an_http_or_https_link_through_the_hosts_opener(string url)
    {
        var (engine, button, opener, _) = Build(url);
        using var owned = engine;

        // Two clicks must open the link twice, so the component may not go dead after its first
        // use.
        button.Click();
        button.Click();

        Assert.Equal(new[] { url, url }, opener.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "not an http or https link")]
    [InlineData("javascript:void%280%29", "not an http or https link")]
    [InlineData("https://velmor.example/;reboot", "a shell character ';'")]
    [InlineData("https://velmor.example/$(reboot)", "a shell character '$'")]
    [InlineData("https://velmor.example/\nreboot", "a space, control or non-ASCII character")]
    public void Any_other_link_is_refused_and_the_log_says_why(string url, string reason)
    {
        var (engine, button, opener, sink) = Build(url);
        using var owned = engine;
        engine.ExpectErrors("not opened");

        button.Click();

        Assert.Empty(opener.Opened);
        // Single also fails on a second error, so one click on a refused link logs exactly one.
        var (level, message) = Assert.Single(sink.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith($"link on 'Game Page Button' not opened, {reason}", message);
        // One of the links holds a line break, which must not reach the log and split the message
        // in two.
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void A_link_component_without_a_button_is_reported_as_it_is_made()
    {
        var sink = new MemoryLogSink();
        // The test runs no frame and makes no click, so the error has to come from adding the
        // component.
        using var engine = TestEngine.Create(sink, scene => scene.CreateObject("Loose Link").AddComponent<OpenURLButtonComponent>());
        engine.ExpectErrors("has no button");

        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("link button 'Loose Link' has no button"));
    }
}
