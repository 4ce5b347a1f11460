/*
 * Times two separate costs on one small scene: a whole engine frame with two virtual cameras
 * competing, and a burst of coordinate conversions through the real camera. Setup creates the main
 * camera, a target, a chase camera that follows it and a fixed overview camera, then runs ten
 * frames so the view has been placed. ChaseFrame changes the target and the priorities before
 * running a frame, while RaysAndPoints runs no frame and leaves the camera as it was.
 */
namespace Velmor.Bench;

/// <summary>The camera brain and the cached camera matrices: a chase camera following a moving target, handing over and back.</summary>
[MemoryDiagnoser]
public class CameraBenchmark
{
    private Engine _engine = null!;
    private Transform _target = null!;
    private VirtualCamera _overview = null!;
    private Camera _camera = null!;
    /// <summary>
    /// Counts calls of ChaseFrame and drives both the target's path and the handovers.
    /// </summary>
    private int _frame;

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions(), new Action<Scene>[] { _ => { } });
        var scene = _engine.Scene;
        _camera = scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
        _target = scene.CreateObject("Target").Transform;
        scene.CreateObject("Chase").AddComponent<VirtualCamera>(c =>
        {
            c.Priority = 1;
            c.Follow = _target;
            c.FollowOffset = new Vector3(0f, 6.5f, -10f);
            c.LookAt = _target;
            c.LookAtOffset = new Vector3(0f, 0f, 14f);
        });
        _overview = scene.CreateObject("Overview").AddComponent<VirtualCamera>(c => c.Priority = 0);
        _overview.Transform.Position = new Vector3(0f, 40f, -30f);
        _engine.RunFrames(10, 1f / 60f);
    }

    [Benchmark(Description = "frame with a moving chase camera, handing over every 20 frames")]
    public void ChaseFrame()
    {
        _frame++;
        _target.Position = new Vector3(_frame * 0.01f, 0f, _frame * 0.02f);
        // The chase camera stays at priority 1, so the overview goes above it with 2 at frame 20,
        // back below it with 0 at frame 40, and so on.
        if (_frame % 20 == 0)
            _overview.Priority = _overview.Priority == 0 ? 2 : 0;
        _engine.RunFrame(1f / 60f);
    }

    [Benchmark(Description = "1000 rays and world-to-screen points through one cached camera")]
    public float RaysAndPoints()
    {
        var sum = 0f;
        for (var i = 0; i < 1000; i++)
        {
            // The column is simply i, since i stays below 1280, while the row wraps to 0 at i =
            // 720.
            var ray = _camera.ScreenPointToRay(new Vector2(i % 1280, i % 720));
            sum += _camera.WorldToScreenPoint(ray.GetPoint(20f)).X;
        }
        // Returning the sum keeps the JIT from discarding the loop as unused work.
        return sum;
    }
}
