/*
 * Checks how the engine clock turns frame lengths into physics steps and running totals. A
 * StepCounter placed in the scene counts its physics steps and keeps the delta time it saw in the
 * latest one; the tests set the clock, run frames and compare.
 */
namespace Velmor.Host.Tests;

public class ClockTests
{
    private sealed class StepCounter : SceneComponent
    {
        public int Steps;
        public float SeenDelta;

        protected override void OnPhysicsStep()
        {
            Steps++;
            // Read inside the step, where the clock must report the step length, not the frame's.
            SeenDelta = Scene.Clock.DeltaTime;
        }
    }

    /// <summary>
    /// 0.05 s at a 0.02 s step gives 2 steps, with 0.01 s left over. A whole second would need 50,
    /// but the bound holds it to 8.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 0.02f, 1)]
    [InlineData(0.02f, 1f, 0.05f, 2)]
    [InlineData(0.01f, 1f, 0.05f, 5)]
    [InlineData(0.001f, 0.05f, 0.02f, 1)]
    [InlineData(0.02f, 0f, 0.1f, 0)]
    [InlineData(0.02f, 1f, 1f, 8)]
    public void Physics_steps_follow_scaled_time_and_step_length_within_a_bound(float step, float timeScale, float frame, int expected)
    {
        StepCounter counter = null!;
        using var engine = TestEngine.Create(scene => counter = scene.CreateObject("Counter").AddComponent<StepCounter>());
        engine.RunFrame(0f);
        engine.Clock.PhysicsStepLength = step;
        engine.Clock.TimeScale = timeScale;

        engine.RunFrame(frame);

        Assert.Equal(expected, counter.Steps);
        if (expected > 0)
            Assert.Equal(step, counter.SeenDelta);
    }

    [Fact]
    public void Leftover_time_carries_into_later_frames_but_a_stall_is_dropped()
    {
        StepCounter counter = null!;
        using var engine = TestEngine.Create(scene => counter = scene.CreateObject("Counter").AddComponent<StepCounter>());

        // Three frames make 0.09 s, or 4 steps of 0.02 s; without the carry there would be 3.
        engine.RunFrames(3, 0.03f);
        Assert.Equal(4, counter.Steps);

        // If the backlog were kept, the next short frame would run several steps instead of one.
        engine.RunFrame(5f);
        engine.RunFrame(0.02f);
        Assert.Equal(4 + 8 + 1, counter.Steps);
    }

    [Fact]
    public void Frame_times_count_scaled_and_real_seconds_and_frames()
    {
        using var engine = TestEngine.Create(_ => { });
        engine.Clock.TimeScale = 0.5f;

        engine.RunFrames(4, 0.25f);

        Assert.Equal(4, engine.Clock.FrameCount);
        Assert.Equal(1.0, engine.Clock.UnscaledTime, 6);
        Assert.Equal(0.5, engine.Clock.Time, 6);
        Assert.Equal(0.125f, engine.Clock.DeltaTime);
        Assert.Equal(0.25f, engine.Clock.UnscaledDeltaTime);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Clock.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Clock.PhysicsStepLength = 0f);
    }
}
