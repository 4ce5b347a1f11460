/*
 * Checks how the URL opener starts an outside program: the link goes over as one argument, a
 * failed start becomes a warning, and a refused link stops before any start. The opener's path is
 * passed in, so the tests can name a script or a missing file in their own temporary folder.
 */
namespace Velmor.Host.Tests;

public sealed class SystemUrlOpenerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("velmor-opener-").FullName;
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log = new();

    public SystemUrlOpenerTests() => _log.AddSink(_sink);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_opener_is_started_with_the_link_as_its_one_argument()
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in opener is a POSIX script");
        var heard = Path.Combine(_folder, "heard");
        // Stands in for the system's opener: writes down how many arguments it got and the first.
        var opener = Path.Combine(_folder, "opener");
        // The script writes to a side file and renames it when done, so the file the test waits
        // for appears complete and cannot be read half written.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{heard}.part' && mv '{heard}.part' '{heard}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        const string url = "https://velmor.example/news?page=2#top";

        new SystemUrlOpener(_log, opener).Open(url);

        // The opener runs as a process of its own, so the test polls for its output file for up to
        // 10 s.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(heard) && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Assert.True(File.Exists(heard), "the opener did not run within 10 s");
        // The count of 1 shows that the link was not split and no option was added.
        Assert.Equal(new[] { "1", url }, File.ReadAllLines(heard));
        Assert.Contains((LogLevel.Info, $"link opened with {opener}: {url}"), _sink.Lines);
    }

    [Fact]
    public void A_machine_without_the_opener_loses_the_link_with_a_warning()
    {
        var missing = Path.Combine(_folder, "no-such-opener");

        new SystemUrlOpener(_log, missing).Open("https://velmor.example/");

        // Open returned without throwing, so the single warning is all a caller's user would have
        // to go by.
        var (level, message) = Assert.Single(_sink.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.StartsWith($"link could not be opened with {missing}", message);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://velmor.example/;touch${IFS}pwned")]
    public void A_link_that_may_not_be_opened_never_starts_the_opener(string url)
    {
        // With no program at this path an attempted start would log a warning, as in the test
        // above. An empty log therefore shows that the link was refused first.
        var opener = Path.Combine(_folder, "no-such-opener");

        Assert.Throws<ArgumentException>(() => new SystemUrlOpener(_log, opener).Open(url));

        Assert.Empty(_sink.Lines);
    }
}
