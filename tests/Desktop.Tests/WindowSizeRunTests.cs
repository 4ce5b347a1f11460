/*
 * Starts the game as a separate process with an oversized window request, then judges the run by
 * its exit code and by the screenshot and log left in a temporary folder. The shared fixture
 * supplies the display, and the test is skipped when it has none.
 */
namespace Velmor.Desktop.Tests;

[Collection(WindowRuns.Name)]
public sealed class WindowSizeRunTests(WindowDisplay display) : IDisposable
{
    private readonly WindowDisplay _display = display;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmor-size-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped run never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void A_window_larger_than_the_screen_opens_fitted_to_it_at_its_shape_and_the_log_says_so()
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        var shot = Path.Combine(_folder, "shot.png");
        var data = Path.Combine(_folder, "data");

        // The largest window there is, at 16:9: larger than any screen the tests run on.
        var result = VelmorProcess.Run(["--frames", "3", "--width", "16384", "--height", "9216", "--screenshot", shot, "--data-dir", data], _display.Display);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(shot);
        // The upper bound is one below the requested 16384, so an unshrunk window fails.
        Assert.InRange(image.Width, 64, 16383);
        // One pixel of slack absorbs rounding: width 1280 allows heights 719 to 721.
        Assert.InRange(image.Height, image.Width * 9 / 16 - 1, image.Width * 9 / 16 + 1);
        Assert.Contains(
            $"the window asked for, 16384×9216, is larger than the screen: opened at {image.Width}×{image.Height}",
            File.ReadAllText(Path.Combine(data, "velmor.log")));
    }
}
