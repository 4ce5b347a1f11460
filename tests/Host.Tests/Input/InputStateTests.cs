namespace Velmor.Host.Tests;

public class InputStateTests
{
    private sealed class PointerWatcher : SceneComponent
    {
        public List<string> Seen { get; } = new();

        protected override void OnFrame()
        {
            var input = Scene.Input;
            Seen.Add($"{input.PointerDown}/{input.PointerHeld}/{input.PointerUp}/{input.WasKeyPressed(Key.Space)}/{input.IsKeyHeld(Key.Space)}");
        }
    }

    [Fact]
    public void Edges_last_exactly_one_frame_while_held_state_stays()
    {
        PointerWatcher watcher = null!;
        using var engine = TestEngine.Create(scene => watcher = scene.CreateObject("Watcher").AddComponent<PointerWatcher>());
        var input = engine.Input;

        input.MovePointer(new Vector2(100f, 50f));
        input.PressPointer();
        input.PressKey(Key.Space);
        engine.RunFrame(TestEngine.Frame);
        engine.RunFrame(TestEngine.Frame);
        input.ReleasePointer();
        input.ReleaseKey(Key.Space);
        engine.RunFrame(TestEngine.Frame);
        engine.RunFrame(TestEngine.Frame);

        Assert.Equal(
            new[] { "True/True/False/True/True", "False/True/False/False/True", "False/False/True/False/False", "False/False/False/False/False" },
            watcher.Seen);
        Assert.Equal(new Vector2(100f, 50f), input.PointerPosition);
    }
}
