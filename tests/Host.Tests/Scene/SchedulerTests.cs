/*
 * Checks that work posted to the scheduler, and the rest of an async OnStart after Task.Yield, run
 * in a later frame. Both note the clock's frame count, which shows the frame they ran in.
 */
namespace Velmor.Host.Tests;

public class SchedulerTests
{
    private sealed class Yielder : SceneComponent
    {
        public List<long> Frames { get; } = new();

        protected override async void OnStart()
        {
            Frames.Add(Scene.Clock.FrameCount);
            await Task.Yield();
            Frames.Add(Scene.Clock.FrameCount);
        }
    }

    [Fact]
    public void Posted_work_runs_at_the_start_of_the_next_frame_and_task_yield_comes_back_there()
    {
        Yielder yielder = null!;
        using var engine = TestEngine.Create(scene => yielder = scene.CreateObject("Yielder").AddComponent<Yielder>());
        var ran = new List<long>();

        engine.Scheduler.Post(() =>
        {
            ran.Add(engine.Clock.FrameCount);
            // Posted while frame 1 is running posted work, so it must wait for frame 2 and not
            // join the same pass.
            engine.Scheduler.Post(() => ran.Add(engine.Clock.FrameCount));
        });
        engine.RunFrame(TestEngine.Frame);
        engine.RunFrame(TestEngine.Frame);
        engine.RunFrame(TestEngine.Frame);

        Assert.Equal(new[] { 1L, 2L }, ran);
        Assert.Equal(new[] { 1L, 2L }, yielder.Frames);
    }
}
