/*
 * Checks what disposing an engine does to its scene, and which engine Engine.Running names while
 * frames run. The first test collects callbacks in a journal, a service's counter and a list of
 * unloaded scenes, then compares them after disposing twice. The second runs one engine inside
 * another's frame: Nester calls back into the test from OnFrame, and Peeker reports the running
 * engine from within the inner frame.
 */
namespace Velmor.Host.Tests;

public class EngineDisposalTests
{
    private sealed class QuitProbe : Probe
    {
        public Engine? RunningInFrame;

        protected override void OnFrame()
        {
            base.OnFrame();
            // Has to be captured during the frame, since Running is expected to be null after
            // disposal.
            RunningInFrame = Engine.Running;
        }

        protected override void OnApplicationQuit() => Journal.Add($"{Label}.Quit");
    }

    private sealed class TornDownService : SceneService
    {
        public int TornDown;

        protected override void OnTornDown() => TornDown++;
    }

    [Fact]
    public void Disposing_quits_then_tears_down_the_scene_and_its_services_once_and_the_engine_runs_no_more()
    {
        var journal = new Journal();
        QuitProbe probe = null!;
        using var engine = TestEngine.Create(scene => probe = scene.CreateObject("Level").AddComponent<QuitProbe>(p => { p.Journal = journal; p.Label = "level"; }));
        var scene = engine.Scene;
        var service = scene.Service<TornDownService>();
        var unloaded = new List<Scene>();
        scene.Unloaded += unloaded.Add;
        var posted = 0;
        engine.RunFrame(TestEngine.Frame);
        // Posted after the last completed frame, so it is still waiting at disposal; the count of
        // 0 below shows that it never ran.
        engine.Scheduler.Post(() => posted++);
        // Discards whatever creation and the first frame recorded, leaving only what disposal
        // causes to be compared.
        journal.Clear();

        // Disposes the wrapped engine itself, twice: a second round of callbacks would lengthen
        // the journal and raise the counts.
        engine.Engine.Dispose();
        engine.Engine.Dispose();

        Assert.Equal(new[] { "level.Quit", "level.Deactivated", "level.Destroyed" }, journal.Entries);
        Assert.True(scene.IsUnloaded);
        Assert.Equal(1, service.TornDown);
        Assert.Equal(new[] { scene }, unloaded);
        Assert.Throws<ObjectDisposedException>(() => engine.RunFrame(TestEngine.Frame));
        Assert.Equal(0, posted);
        Assert.Same(engine.Engine, probe.RunningInFrame);
        Assert.Null(Engine.Running);
    }

    [Fact]
    public void An_engine_run_inside_another_engines_frame_hands_the_running_engine_back()
    {
        using var inner = TestEngine.Create(_ => { });
        Engine? duringInner = null, afterInner = null;
        using var outer = TestEngine.Create(scene => scene.CreateObject("Nest").AddComponent<Nester>(n => n.Run = () =>
        {
            // Created during the outer frame but started by the inner one on the next line, so
            // OnStart sees the inner engine as running.
            inner.Scene.CreateObject("Peek").AddComponent<Peeker>(p => p.Seen = e => duringInner = e);
            inner.RunFrame(TestEngine.Frame);
            afterInner = Engine.Running;
        }));

        outer.RunFrame(TestEngine.Frame);

        Assert.Same(inner.Engine, duringInner);
        Assert.Same(outer.Engine, afterInner);
    }

    private sealed class Nester : SceneComponent
    {
        public Action Run = () => { };

        protected override void OnFrame() => Run();
    }

    private sealed class Peeker : SceneComponent
    {
        public Action<Engine?> Seen = _ => { };

        protected override void OnStart() => Seen(Engine.Running);
    }
}
