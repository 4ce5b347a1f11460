/*
 * Plays a script of calls against the desktop haptics service and checks its state, counters and
 * log. A row holds the calls, the final state, the played and suppressed counts, and the expected
 * messages parted by a bar.
 */
namespace Velmor.Host.Tests;

public sealed class DesktopHapticsServiceTests
{
    /// <summary>
    /// The first row shows that haptics start enabled. In the last row two pulses fall into the
    /// disabled stretch and one comes after it, giving 1 played and 2 suppressed.
    /// </summary>
    [Theory]
    [InlineData("play play", true, 2, 0, "")]
    // Switching to the state it is already in says nothing.
    [InlineData("enable disable disable play", false, 0, 1, "haptics disabled")]
    [InlineData("disable play play enable play enable", true, 1, 2, "haptics disabled|haptics enabled")]
    public void Counts_pulses_and_logs_only_changes(string calls, bool enabled, int played, int suppressed, string expectedLog)
    {
        var sink = new MemoryLogSink();
        var log = Log.Silent();
        log.AddSink(sink);
        var haptics = new DesktopHapticsService(log);

        foreach (var call in calls.Split(' '))
        {
            Action act = call switch
            {
                "play" => haptics.PlaySoftImpact,
                "enable" => haptics.Enable,
                "disable" => haptics.Disable,
                _ => throw new ArgumentException(call),
            };
            act();
        }

        Assert.Equal(enabled, haptics.IsEnabled);
        Assert.Equal(played, haptics.PlayedCount);
        Assert.Equal(suppressed, haptics.SuppressedCount);
        // Comparing the complete list, levels included, also catches an extra message from a call
        // that changed nothing.
        Assert.Equal(expectedLog.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(message => (LogLevel.Info, message)), sink.Lines);
    }
}
