namespace Velmor.Bench;

/// <summary>What one frame of aiming costs: solving the shot and filling the drawn line.</summary>
[MemoryDiagnoser]
public class BallisticSolverBenchmark
{
    private const float Gravity = -9.81f;

    // A level shot 22 units away flies just under 3 s, so the finest step draws 301 of the 302 possible points.
    private static readonly Vector3 Muzzle = new(0f, 1.5f, 0f);
    private static readonly Vector3 AimPoint = new(13.2f, 1.5f, 17.6f);

    private readonly Vector3[] _line = new Vector3[302];

    [Benchmark(Description = "solve one shot and fill its arc at the finest step")]
    public int SolveAndFill()
    {
        var shot = BallisticSolver.Solve(Muzzle, AimPoint, Gravity);
        return BallisticSolver.FillArc(_line, Muzzle, shot.Direction, shot.V0, shot.Angle, Gravity, 0f, shot.Time);
    }
}
