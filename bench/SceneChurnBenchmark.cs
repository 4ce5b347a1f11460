namespace Velmor.Bench;

/// <summary>
/// Structural change at scale: a pool of hierarchies switched on and off in one frame, and hierarchies
/// destroyed and built anew. Each call handles <see cref="Objects"/> objects, so the mean divided by it
/// is the cost per object, which must stay flat as the count grows.
/// </summary>
[MemoryDiagnoser]
public class SceneChurnBenchmark
{
    private const float FrameTime = 1f / 60f;

    private Engine _pooled = null!;
    private Engine _churned = null!;
    private readonly List<SceneObject> _pool = new();
    private readonly List<SceneObject> _live = new();

    /// <summary>Hierarchies handled per call.</summary>
    [Params(50, 100, 250, 500)]
    public int Objects { get; set; }

    [GlobalCleanup]
    public void Cleanup()
    {
        _pooled.Dispose();
        _churned.Dispose();
    }

    [GlobalSetup]
    public void Setup()
    {
        _pooled = new Engine(new EngineOptions(), new Action<Scene>[] { scene => Register(scene) });
        for (var i = 0; i < Objects; i++)
        {
            var obj = _pooled.Scene.Templates.Instantiate("Crate");
            obj.SetActive(false);
            _pool.Add(obj);
        }
        // Every member starts once; later activations are steady play.
        ActivateAndDeactivate();
        _pooled.RunFrames(10, FrameTime);

        _churned = new Engine(new EngineOptions(), new Action<Scene>[] { scene => Register(scene) });
        for (var i = 0; i < Objects; i++)
            _live.Add(_churned.Scene.Templates.Instantiate("Crate"));
        _churned.RunFrames(10, FrameTime);
    }

    [Benchmark(Description = "activate and deactivate pooled hierarchies in one frame")]
    public void ActivateAndDeactivate()
    {
        foreach (var obj in _pool)
            obj.SetActive(true);
        foreach (var obj in _pool)
            obj.SetActive(false);
        _pooled.RunFrame(FrameTime);
    }

    [Benchmark(Description = "destroy every hierarchy and build as many anew in one frame")]
    public void DestroyAndCreate()
    {
        var scene = _churned.Scene;
        for (var i = 0; i < _live.Count; i++)
        {
            scene.Destroy(_live[i]);
            _live[i] = scene.Templates.Instantiate("Crate");
        }
        _churned.RunFrame(FrameTime);
    }

    // A root and a child, each drawn, the root with a per-frame behaviour.
    private static void Register(Scene scene) => scene.Templates.Add("Crate", root =>
    {
        root.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMeshes.Cube);
        root.AddComponent<Bob>();
        scene.CreateObject("Lid", root.Transform).AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMeshes.Cube);
    });

    private sealed class Bob : SceneComponent
    {
        protected override void OnFrame() =>
            Transform.LocalPosition += new System.Numerics.Vector3(0f, Scene.Clock.DeltaTime * 0.01f, 0f);
    }
}
