namespace Velmor.Desktop.Tests;

[Collection(WindowRuns.Name)]
public sealed class ScriptedRunTests(WindowDisplay display) : IDisposable
{
    private readonly WindowDisplay _display = display;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmor-scripted-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void A_scripted_click_on_the_gear_opens_the_settings_fold_out_in_the_window()
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        Directory.CreateDirectory(_folder);
        var script = Path.Combine(_folder, "gear.txt");
        // The gear sits top-right of the pre-round screen at 1280×720, as a screenshot shows it.
        File.WriteAllText(script, "10 down 1202 72\n12 up 1202 72\n");

        PngImage Shot(string name, params string[] extra)
        {
            var shot = Path.Combine(_folder, name + ".png");
            var result = VelmorProcess.Run(
                ["--frames", "60", "--seed", "3", "--screenshot", shot, "--data-dir", Path.Combine(_folder, name), .. extra],
                _display.Display);
            Assert.True(result.ExitCode == 0, result.ToString());
            return PngImage.Read(shot);
        }

        var untouched = Shot("untouched");
        var clicked = Shot("clicked", "--script", script);

        // The sound button folds out below the gear; the meadow far from any button is the same picture.
        Assert.NotEqual(untouched.Rgb(1170, 180), clicked.Rgb(1170, 180));
        Assert.Equal(untouched.Rgb(100, 600), clicked.Rgb(100, 600));
    }
}
