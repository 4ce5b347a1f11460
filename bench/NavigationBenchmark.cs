namespace Velmor.Bench;

/// <summary>
/// One frame's navigation step for 100 agents walking in a block across a ground box, past a circle and a box
/// obstacle, pushing each other apart; an agent that arrives is sent back, so the crowd never settles.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    private const float Frame = 1f / 60f;

    private readonly List<(NavigationAgent Agent, Vector3 There, Vector3 Back)> _walks = new();
    private NavigationService _navigation = null!;
    private Engine _engine = null!;

    /// <summary>Whether the agents stand on a ground collider, found by one ray each per step.</summary>
    [Params(true, false)]
    public bool Ground { get; set; }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions(), new Action<Scene>[] { Build });
        // Into the thick of it: the block has reached the obstacles and the grid has its full size.
        _engine.RunFrames(240, Frame);
        _navigation = _engine.Scene.Service<NavigationService>();
    }

    private void Build(Scene scene)
    {
        if (Ground)
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(100f, 1f, 100f));
        }
        scene.CreateObject("Castle").AddComponent<NavigationObstacle>(o => o.Radius = 3f);
        var vehicle = scene.CreateObject("Vehicle");
        vehicle.Transform.SetPositionAndRotation(new Vector3(8f, 0f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        vehicle.AddComponent<NavigationObstacle>(o => (o.Shape, o.HalfExtents) = (NavigationObstacleShape.Box, new Vector2(1.5f, 2.5f)));
        for (var i = 0; i < 100; i++)
        {
            var start = new Vector3(i % 10 * 1.2f - 6f, 0f, i / 10 * 1.2f - 25f);
            var end = new Vector3(start.X + 2f, 0f, start.Z + 40f);
            var agent = scene.CreateObject($"Soldier{i}").AddComponent<NavigationAgent>(a => a.Radius = 0.4f);
            agent.Transform.Position = start;
            agent.SetDestination(end);
            _walks.Add((agent, end, start));
        }
    }

    [Benchmark(Description = "navigation step of 100 agents, 2 obstacles")]
    public void NavigationStep()
    {
        _navigation.AfterUpdate();
        for (var i = 0; i < _walks.Count; i++)
        {
            var (agent, there, back) = _walks[i];
            if (agent.HasArrived)
                agent.SetDestination(agent.Destination == there ? back : there);
        }
    }
}
