using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The in-game notice that tells the player their progress was not saved.</summary>
public class SaveFailureNoticeTests
{
    private const float Frame = 1f / 30f;

    // Fails each save with the words it is given, as the file store names a full disk or a refused folder.
    private sealed class FailingStore : PreferenceStore
    {
        public string? Failing { get; set; }

        public override void Save() => SaveFailure = Failing;
    }

    [Fact]
    public void The_first_failed_save_shows_its_reason_for_a_few_seconds_without_stopping_play()
    {
        var store = new FailingStore();
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        using var engine = new TestEngine(new EngineOptions { Log = log, Preferences = store, ScreenWidth = 1280, ScreenHeight = 720 }, GameScenes.All);
        engine.RunFrames(3, Frame);
        var notice = engine.Scene.FindObject(SaveFailureNotice.ObjectName)?.GetComponent<TextLabel>() ?? throw new InvalidOperationException("no save failure notice in the scene");
        Assert.False(notice.SceneObject.ActiveInHierarchy);

        store.Failing = "disk full";
        Bootstrap.Instance!.SaveGame();
        engine.RunFrames(1, Frame);
        Assert.True(notice.SceneObject.ActiveInHierarchy);
        Assert.Equal("progress could not be saved: disk full", notice.Text);

        // Play goes on under it.
        var start = engine.Scene.FindObject(PreRoundScreen.StartButtonName)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        engine.Input.MovePointer(start);
        engine.Input.PressPointer();
        engine.RunFrames(1, Frame);
        engine.Input.ReleasePointer();
        engine.RunFrames(6, Frame);
        Assert.NotEqual(GameStateID.Loading, Bootstrap.Instance!.GetCurrentGamestateID());

        // Gone after a few seconds, and not back for the next failure of the same run.
        engine.RunFrames((int)(3f / Frame), Frame);
        Assert.True(notice.SceneObject.ActiveInHierarchy, "gone within 3 s");
        engine.RunFrames((int)(2f / Frame), Frame);
        Assert.False(notice.SceneObject.ActiveInHierarchy, "still up after 5 s");
        Bootstrap.Instance!.SaveGame();
        engine.RunFrames(1, Frame);
        Assert.False(notice.SceneObject.ActiveInHierarchy);

        // A save that works, then one that fails in other words.
        store.Failing = null;
        Bootstrap.Instance!.SaveGame();
        engine.RunFrames(1, Frame);
        store.Failing = "access to the data folder was refused";
        Bootstrap.Instance!.SaveGame();
        engine.RunFrames(1, Frame);
        Assert.True(notice.SceneObject.ActiveInHierarchy);
        Assert.Equal("progress could not be saved: access to the data folder was refused", notice.Text);
        Assert.Empty(sink.At(LogLevel.Error));
    }
}
