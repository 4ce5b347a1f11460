namespace Velmor.Desktop.Tests;

[Collection(WindowRuns.Name)]
public sealed class SmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmor-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void A_short_run_writes_a_screenshot_of_the_window_and_exits_cleanly()
    {
        string? xvfbRun = null;
        if (!VelmorProcess.HasDisplay)
        {
            xvfbRun = VelmorProcess.FindXvfbRun();
            Skip.If(xvfbRun == null, "no display (DISPLAY and WAYLAND_DISPLAY are unset) and no xvfb-run on PATH; install xvfb to run this test");
        }
        // A folder that does not exist yet: the screenshot goes where it is told, not beside the program.
        var screenshot = Path.Combine(_folder, "shots", "frame.png");
        var data = Path.Combine(_folder, "data");

        var result = VelmorProcess.Run(
            ["--frames", "30", "--width", "320", "--height", "200", "--seed", "7", "--screenshot", screenshot, "--data-dir", data],
            xvfbRun);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(screenshot), $"no screenshot at {screenshot}\n{result}");
        var image = PngImage.Read(screenshot);
        Assert.Equal((320, 200), (image.Width, image.Height));
        Assert.True(image.CountColors() > 1, "the screenshot is a single flat colour: nothing was drawn");
        Assert.Contains("seed 7", File.ReadAllText(Path.Combine(data, "velmor.log")));
    }
}
