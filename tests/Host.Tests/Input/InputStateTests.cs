/*
 * Checks that presses and releases show up as edges for one frame, while held state lasts until
 * the release. The test changes the input between frames, and PointerWatcher records what a
 * component sees in OnFrame, one string a frame. The four frames cover press, hold, release and
 * idle in that order.
 */
namespace Velmor.Host.Tests;

public class InputStateTests
{
    private sealed class PointerWatcher : SceneComponent
    {
        public List<string> Seen { get; } = new();

        protected override void OnFrame()
        {
            var input = Scene.Input;
            // The expected rows are matched by position: pointer down, held, up; Space pressed,
            // held; Start pressed, held, released. A flag added here needs a place in all four
            // rows.
            Seen.Add($"{input.PointerDown}/{input.PointerHeld}/{input.PointerUp}/{input.WasKeyPressed(Key.Space)}/{input.IsKeyHeld(Key.Space)}/{input.WasButtonPressed(GamepadButton.Start)}/{input.IsButtonHeld(GamepadButton.Start)}/{input.WasButtonReleased(GamepadButton.Start)}");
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
        input.PressButton(GamepadButton.Start);
        input.SetSticks(new Vector2(0.5f, -2f), new Vector2(-0.25f, 1f));
        engine.RunFrame(TestEngine.Frame);
        // Nothing changes before this second frame, so only the held flags may still be true in
        // its row.
        engine.RunFrame(TestEngine.Frame);
        input.ReleasePointer();
        input.ReleaseKey(Key.Space);
        input.ReleaseButton(GamepadButton.Start);
        engine.RunFrame(TestEngine.Frame);
        engine.RunFrame(TestEngine.Frame);

        Assert.Equal(
            new[]
            {
                "True/True/False/True/True/True/True/False",
                "False/True/False/False/True/False/True/False",
                "False/False/True/False/False/False/False/True",
                "False/False/False/False/False/False/False/False",
            },
            watcher.Seen);
        Assert.Equal(new Vector2(100f, 50f), input.PointerPosition);
        // Sticks hold where they were set, each axis kept within one full deflection.
        Assert.Equal(new Vector2(0.5f, -1f), input.LeftStick);
        Assert.Equal(new Vector2(-0.25f, 1f), input.RightStick);
    }
}
