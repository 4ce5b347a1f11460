namespace Velmor.Desktop.Tests;

public sealed class FramePacingTests
{
    [Theory]
    [InlineData(60, new[] { 0.0167f, 0.0166f, 0.0168f, 0.0167f }, true)]
    [InlineData(60, new[] { 0.002f, 0.0021f, 0.0019f, 0.002f }, false)]
    // A loop slower than the display needs no cap, vsync or not.
    [InlineData(60, new[] { 0.03f, 0.031f, 0.029f }, true)]
    // A hitch or two do not make a free-running loop look held, nor quick frames a held one free.
    [InlineData(60, new[] { 0.002f, 0.2f, 0.002f, 0.15f, 0.002f }, false)]
    [InlineData(60, new[] { 0.0167f, 0.001f, 0.0167f, 0.0167f, 0.001f }, true)]
    [InlineData(144, new[] { 0.0069f, 0.007f, 0.0069f }, true)]
    [InlineData(144, new[] { 0.003f, 0.003f, 0.003f }, false)]
    public void Vsync_holds_when_the_median_frame_takes_about_a_refresh_or_longer(int refreshRate, float[] seconds, bool holds) =>
        Assert.Equal(holds, FramePacing.VsyncHolds(FramePacing.Median(seconds), refreshRate));

    [Theory]
    [InlineData(0.002f, true)]
    [InlineData(1f / 60f, false)]
    public void The_loop_is_judged_once_after_the_start_up_frames_by_the_measured_ones(float steadySeconds, bool capped)
    {
        var pacing = new FramePacing(60);
        var decisions = new List<int>();
        for (var frame = 0; frame < 300; frame++)
        {
            // Start-up frames are slow (shaders, fonts) and must not pass for vsync.
            if (pacing.TryDecide(frame < 10 ? 0.5f : steadySeconds, out var cap, out var median))
            {
                decisions.Add(frame);
                Assert.Equal(capped, cap);
                Assert.Equal(steadySeconds, median);
            }
        }
        Assert.Equal([69], decisions);
    }

    [Fact]
    public void A_display_that_gives_no_refresh_rate_is_judged_at_the_usual_one() =>
        Assert.Equal(FramePacing.FallbackRefreshRate, new FramePacing(0).RefreshRate);
}
