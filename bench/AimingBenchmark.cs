using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmor.Content;
using Velmor.Host;

namespace Velmor.Bench;

/// <summary>
/// One frame of a drag on the real game scene: the ray from the camera onto the ground, the solution, the barrel
/// tilt and turret turn, and the line refilled at the finest step with close to its 302 points.
/// </summary>
[MemoryDiagnoser]
public class AimingBenchmark
{
    private Engine _game = null!;
    private Projectile _aim = null!;
    private Vector2 _near;
    private Vector2 _far;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _game = new Engine(new EngineOptions(), GameScenes.All);
        _game.RunFrames(3, 1f / 60f);
        _aim = Bootstrap.Instance!.GameData.WeaponSystems.WeaponController!.CurrentWeapon!.Projectile;
        _aim.steps = 0f;

        // Two aim points down the road whose flights last just under three seconds.
        var camera = _game.Scene.MainCamera!;
        var gravity = _game.Scene.Service<PhysicsWorld>().Gravity.Y;
        var muzzle = _aim.firePoint.Position;
        var z = 5f;
        while (BallisticSolver.Solve(muzzle, new Vector3(0f, 0f, z), gravity).Time < 2.97f)
            z += 0.05f;
        _near = OnScreen(camera, new Vector3(-0.5f, 0f, z - 0.3f));
        _far = OnScreen(camera, new Vector3(0.5f, 0f, z));
        Draw();
        if (_aim.line.PositionCount < 290)
            throw new InvalidOperationException($"the benchmark's arc has {_aim.line.PositionCount} points, not close to 302");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Description = "aiming frame: ray, solve, arc of ~300 points")]
    public void Draw()
    {
        _flip = !_flip;
        _game.Input.MovePointer(_flip ? _near : _far);
        _aim.Draw();
    }

    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
