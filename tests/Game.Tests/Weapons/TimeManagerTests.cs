/*
 * Checks how TimeManager slows the clock and brings it back to full speed, with the physics step
 * length scaled alongside. Scene builds an engine holding one TimeManager and a counter of physics
 * steps, and runs a first frame before handing them over. Each test then calls SlowMo, advances
 * frames of a chosen real length and reads the engine's clock or the counter.
 */
namespace Velmor.Game.Tests;

public class TimeManagerTests
{
    private const float Frame = 0.02f;

    private sealed class StepCounter : SceneComponent
    {
        public int Steps { get; set; }

        protected override void OnPhysicsStep() => Steps++;
    }

    /// <summary>
    /// The optional setup changes the TimeManager's fields as it is added, before the first frame
    /// runs.
    /// </summary>
    private static (TestEngine Engine, TimeManager Time, StepCounter Counter) Scene(Action<TimeManager>? setup = null)
    {
        TimeManager time = null!;
        StepCounter counter = null!;
        var engine = new TestEngine(new EngineOptions(), new Action<Scene>[]
        {
            scene =>
            {
                time = scene.CreateObject("Time").AddComponent<TimeManager>(setup);
                counter = scene.CreateObject("Counter").AddComponent<StepCounter>();
            },
        });
        engine.RunFrame(Frame);
        return (engine, time, counter);
    }

    [Fact]
    public void Slow_motion_climbs_back_to_full_speed_in_real_time_with_the_physics_step_following()
    {
        var (engine, time, _) = Scene();
        using var owned = engine;
        var clock = engine.Clock;

        time.SlowMo();
        Assert.Equal(0.05f, clock.TimeScale);
        // The step shrinks by the same factor as time: 0.05 of 0.02 seconds is 0.001.
        Assert.Equal(0.001f, clock.PhysicsStepLength, 1e-7f);

        // Each 0.02 s frame adds 0.01: back at 1 after 1.9 s of real time.
        engine.RunFrames(45, Frame);
        Assert.Equal(0.5f, clock.TimeScale, 1e-4f);
        Assert.Equal(0.5f * Clock.DefaultPhysicsStepLength, clock.PhysicsStepLength, 1e-6f);
        // 94 frames in all give 0.05 + 0.94 = 0.99, still short of full speed. Two more pass 1 and
        // must be capped there; the second also absorbs float rounding around frame 95.
        engine.RunFrames(49, Frame);
        Assert.True(clock.TimeScale < 1f);
        engine.RunFrames(2, Frame);
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(Clock.DefaultPhysicsStepLength, clock.PhysicsStepLength);
    }

    [Fact]
    public void Every_frame_runs_one_physics_step_in_slow_motion_while_recovering_and_after()
    {
        var (engine, time, counter) = Scene();
        using var owned = engine;
        time.SlowMo();
        // The frame run in Scene may already have counted steps.
        counter.Steps = 0;

        var frames = 0;
        // Recovery takes about 95 frames, so the minimum of 120 also covers frames at full speed.
        // Scaled frame time and step length shrink together, which keeps the ratio at one step per
        // frame.
        while (engine.Clock.TimeScale < 1f || frames < 120)
        {
            Assert.True(frames < 1000, "time never came back to full speed");
            engine.RunFrame(Frame);
            frames++;
            Assert.Equal(frames, counter.Steps);
        }
    }

    [Fact]
    public void Each_slow_motion_starts_again_from_its_factor_and_the_scale_stays_between_0_and_1()
    {
        var (engine, time, _) = Scene(t => t.slowDownFactor = 0.2f);
        using var owned = engine;
        var clock = engine.Clock;

        time.SlowMo();
        // 30 frames of 0.01 raise 0.2 to 0.5. The second SlowMo must then return to 0.2 itself,
        // not to a fraction of the current scale.
        engine.RunFrames(30, Frame);
        Assert.Equal(0.5f, clock.TimeScale, 1e-4f);
        time.SlowMo();
        Assert.Equal(0.2f, clock.TimeScale);
        // One 3 second frame would add 1.5 at this rate, so it tests the cap at 1.
        engine.RunFrame(3f);
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(Clock.DefaultPhysicsStepLength, clock.PhysicsStepLength);
    }

    [Theory]
    [InlineData(0f, 2f, "slowDownFactor of TimeManager on 'Time' must be above 0 and at most 1, not 0")]
    [InlineData(1.5f, 2f, "slowDownFactor of TimeManager on 'Time' must be above 0 and at most 1, not 1.5")]
    [InlineData(0.05f, 0f, "lenght of TimeManager on 'Time' must be above 0 seconds, not 0")]
    public void Settings_that_cannot_recover_are_refused_naming_the_field(float factor, float length, string message)
    {
        var (engine, time, _) = Scene(t =>
        {
            t.slowDownFactor = factor;
            t.lenght = length;
        });
        using var owned = engine;

        // The settings are accepted when assigned and during the first frame; the exception comes
        // from SlowMo.
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(time.SlowMo).Message);
    }
}
