using Xunit;

namespace Velmor.Tests;

/// <summary>The one way a test waits on the game: a bounded run of frames.</summary>
internal static class Waits
{
    /// <summary>Runs frames of <paramref name="frame"/> seconds until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public static void RunUntil(Action<float> runFrame, float frame, Func<bool> condition, float maxSeconds, string what)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return;
            runFrame(frame);
        }
        if (!condition())
            Assert.Fail($"waited {maxSeconds} s of game frames for {(what.StartsWith("() => ", StringComparison.Ordinal) ? what[6..] : what)}");
    }
}
