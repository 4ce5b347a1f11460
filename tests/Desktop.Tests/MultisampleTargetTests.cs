using Raylib_cs;

namespace Velmor.Desktop.Tests;

/// <summary>The bare loop's own multisampled framebuffer, which keeps the yardstick drawing as it always has.</summary>
[Collection(WindowRuns.Name)]
public sealed class MultisampleTargetTests(WindowDisplay display)
{
    private readonly WindowDisplay _display = display;

    [SkippableFact]
    public void A_staircase_drawn_into_it_reaches_the_window_resolved_to_four_samples_a_pixel_at_the_latest_size()
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        using var window = LibraryWindow.Open(_display, Staircase.Width, Staircase.Height);
        using var samples = MultisampleTarget.Create();
        var staircase = new Staircase(Steep: false, new Color(30, 40, 70, 255), new Color(230, 220, 190, 255));
        LibraryWindow.Picture? shown = null;
        foreach (var (width, height) in new[] { (Staircase.Width / 2, Staircase.Height + 8), (Staircase.Width, Staircase.Height) })
        {
            Raylib.BeginDrawing();
            samples.Begin(width, height);
            Assert.Equal((width, height), (samples.Width, samples.Height));
            staircase.Draw();
            samples.ResolveToWindow();
            shown = LibraryWindow.ReadScreen();
            Raylib.EndDrawing();
        }

        // Four samples share a pixel by quarters: about a sixteenth of a pixel off the true edge, where stairs are a quarter.
        var error = staircase.MeanError(shown!);
        Assert.True(error < 0.1, $"the resolved picture is {error:0.000} px from the true edge");
    }
}
