/*
 * Checks that a resize waits for the next frame, is announced once, and is refused for a zero
 * width.
 */
namespace Velmor.Host.Tests;

public class ScreenTests
{
    [Fact]
    public void A_resize_takes_effect_inside_the_next_frame_and_a_failing_listener_is_logged_while_the_others_still_hear()
    {
        var sink = new MemoryLogSink();
        using var engine = TestEngine.Create(sink, _ => { });
        engine.ExpectErrors("failed: System.InvalidOperationException: listener broke");
        var heard = new List<string>();
        // Subscribed first, because a plain multicast call would stop at this exception; the
        // second listener hears only if each handler is called on its own.
        engine.Screen.Resized += () => throw new InvalidOperationException("listener broke");
        engine.Screen.Resized += () => heard.Add($"{engine.Screen.Width}x{engine.Screen.Height} in frame {engine.Clock.FrameCount}");

        engine.Screen.Resize(640, 480);
        Assert.Equal(1280, engine.Screen.Width);
        engine.RunFrame(TestEngine.Frame);
        // Repeats the current size, which must raise nothing: one entry heard and one error logged
        // cover both frames.
        engine.Screen.Resize(640, 480);
        engine.RunFrame(TestEngine.Frame);

        Assert.Equal(new[] { "640x480 in frame 1" }, heard);
        Assert.Equal(4f / 3f, engine.Screen.Aspect);
        Assert.Contains("listener broke", Assert.Single(sink.At(LogLevel.Error)));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Screen.Resize(0, 480));
    }
}
