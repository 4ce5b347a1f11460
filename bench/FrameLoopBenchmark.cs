namespace Velmor.Bench;

/// <summary>One frame of the engine over a busy synthetic scene.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private Engine _busy = null!;

    /// <summary>Objects in the synthetic scene, each with per-frame hooks and a running routine.</summary>
    [Params(1000)]
    public int Objects { get; set; }

    [GlobalCleanup]
    public void Cleanup() => _busy.Dispose();

    [GlobalSetup]
    public void Setup()
    {
        _busy = new Engine(new EngineOptions(), new Action<Scene>[] { BuildBusy });
        // Warm the lists and routines so the measured frames are steady play.
        _busy.RunFrames(10, 1f / 60f);
    }

    private void BuildBusy(Scene scene)
    {
        for (var i = 0; i < Objects; i++)
        {
            var obj = scene.CreateObject($"Spinner {i}");
            obj.AddComponent<Spinner>();
            obj.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMeshes.Cube);
        }
    }

    [Benchmark(Description = "frame of 1000 spinning objects")]
    public void BusyFrame() => _busy.RunFrame(1f / 60f);

    private sealed class Spinner : SceneComponent
    {
        protected override void OnStart() => StartRoutine(Pulse());

        protected override void OnFrame() =>
            Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, Scene.Clock.DeltaTime);

        protected override void OnPhysicsStep() => Transform.LocalPosition += new System.Numerics.Vector3(0f, 0f, 0.001f);

        private IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                Transform.LocalScale = System.Numerics.Vector3.One * 1.1f;
                yield return Wait.Seconds(0.25f);
                Transform.LocalScale = System.Numerics.Vector3.One;
                yield return Wait.NextFrame;
            }
        }
    }
}
