/*
 * Follows tutorial steps from the player data in a running game scene to the lines of the
 * analytics file and to the saved preferences. The file is read only after both the engine and the
 * analytics service are disposed, as at the program's end.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public sealed class DesignEventFileTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps runs from reading each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmor-events-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist if the test failed before anything was written.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_tutorial_step_reported_in_the_game_scene_reaches_the_events_file_by_the_time_the_program_has_closed()
    {
        var path = Path.Combine(_folder, "events.ndjson");
        var log = new Log();
        log.AddSink(new MemoryLogSink());
        var store = new MemoryPreferenceStore();
        using (var analytics = new FileAnalyticsService(path, log))
        {
            using var engine = new TestEngine(new EngineOptions { Log = log, Analytics = analytics, Preferences = store }, GameScenes.All);
            engine.RunFrames(3, 1f / 60f);

            var player = Bootstrap.Instance!.PlayerData;
            player.TryToSaveTutorSteps(1, "click_play_button");
            // The same step again must add neither a second line nor a second saved step.
            player.TryToSaveTutorSteps(1, "click_play_button");
            player.TryToSaveTutorSteps(2, "aim");
            // Closes the engine while the analytics service is still open; the using statements
            // then dispose the service last.
            engine.Dispose();
        }

        var names = File.ReadAllLines(path).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
        Assert.Equal(["tutorial_step1_click_play_button", "tutorial_step2_aim"], names);
        Assert.Equal([1, 2], SaveExtension.Load(store, PlayerDataInstaller.saveKey, new PlayerData(), log).savedSteps);
    }
}
