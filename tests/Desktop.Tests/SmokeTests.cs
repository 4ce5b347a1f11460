/*
 * Runs the real program for 30 frames and judges it by what it leaves behind: exit code,
 * screenshot and log. The test is skipped where no display is available, and Dispose removes its
 * temporary folder.
 */
namespace Velmor.Desktop.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these window runs do not overlap.
/// </summary>
[Collection(WindowRuns.Name)]
public sealed class SmokeTests(WindowDisplay display) : IDisposable
{
    private readonly WindowDisplay _display = display;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmor-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void A_short_run_writes_a_screenshot_of_the_window_and_exits_cleanly()
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        // A folder that does not exist yet: the screenshot goes where it is told, not beside the program.
        var screenshot = Path.Combine(_folder, "shots", "frame.png");
        var data = Path.Combine(_folder, "data");

        var result = VelmorProcess.Run(
            ["--frames", "30", "--width", "320", "--height", "200", "--seed", "7", "--screenshot", screenshot, "--data-dir", data],
            _display.Display);

        // Comes first, so a failed run shows its own output instead of a missing picture.
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(screenshot), $"no screenshot at {screenshot}\n{result}");
        var image = PngImage.Read(screenshot);
        Assert.Equal((320, 200), (image.Width, image.Height));
        Assert.True(image.CountColors() > 1, "the screenshot is a single flat colour: nothing was drawn");
        Assert.Contains("seed 7", File.ReadAllText(Path.Combine(data, "velmor.log")));
    }
}
