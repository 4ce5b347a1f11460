namespace Velmor;

/// <summary>
/// The aiming arc: the apex height that follows from the distance, the launch that reaches the aim point over
/// that apex, and the points of the drawn line. Pure and allocation-free, so it can run every frame of a drag.
/// Gravity is the vertical component of the world's gravity (negative).
/// </summary>
public static class BallisticSolver
{
    /// <summary>The lowest apex above the muzzle, so the launch always rises a little.</summary>
    public const float MinHeight = 0.01f;

    /// <summary>The shortest flight time between two drawn points; it bounds the line's length.</summary>
    public const float MinStep = 0.01f;

    /// <summary>Solves the shot from the muzzle to the aim point.</summary>
    public static BallisticSolution Solve(Vector3 muzzle, Vector3 aimPoint, float gravity)
    {
        var ground = new Vector3(aimPoint.X - muzzle.X, 0f, aimPoint.Z - muzzle.Z);
        var x = ground.Length();
        var targetPos = new Vector2(x, aimPoint.Y - muzzle.Y);
        var height = ApexHeight(targetPos);
        CalculatePathWithHeight(targetPos, height, gravity, out var v0, out var angle, out var time);
        // Straight above or below there is no way over the ground; normalising would give NaN.
        var direction = x > 0f ? ground / x : Vector3.Zero;
        return new BallisticSolution(direction, height, v0, angle, time);
    }

    /// <summary>The apex above the muzzle for a target at (distance over the ground, height difference).</summary>
    public static float ApexHeight(Vector2 targetPos) => MathF.Max(MinHeight, targetPos.Y + 0.5f * targetPos.Length());

    /// <summary>
    /// The launch that peaks <paramref name="h"/> above the muzzle and comes down through the target at
    /// (distance over the ground, height difference), reaching it on the falling branch.
    /// </summary>
    public static void CalculatePathWithHeight(Vector2 targetPos, float h, float gravity, out float v0, out float angle, out float time)
    {
        if (!(gravity < 0f))
            throw new ArgumentOutOfRangeException(nameof(gravity), gravity, "gravity must pull down (a negative number)");
        var vy = MathF.Sqrt(-2f * gravity * h);
        var a = 0.5f * gravity;
        var c = -targetPos.Y;
        var plus = QuadraticEquation(a, vy, c, 1f);
        var minus = QuadraticEquation(a, vy, c, -1f);
        time = plus > minus ? plus : minus;
        // Straight up or down the ratio is +infinity and the angle a right angle.
        angle = MathF.Atan(vy * time / targetPos.X);
        v0 = vy / MathF.Sin(angle);
    }

    /// <summary>One root of a·t² + b·t + c = 0; <paramref name="sigh"/> (+1 or −1) picks which.</summary>
    public static float QuadraticEquation(float a, float b, float c, float sigh) =>
        (-b + sigh * MathF.Sqrt(b * b - 4f * a * c)) / (2f * a);

    /// <summary>The flight time between drawn points: the authored step, never below <see cref="MinStep"/>.</summary>
    public static float StepLength(float steps) => steps >= MinStep ? steps : MinStep;

    /// <summary>How many points the line of a flight of <paramref name="time"/> seconds has.</summary>
    public static int PointCount(float time, float steps) => (int)(time / StepLength(steps)) + 2;

    /// <summary>Where the shell is <paramref name="t"/> seconds after leaving <paramref name="origin"/>.</summary>
    public static Vector3 PointAt(Vector3 origin, Vector3 direction, float v0, float angle, float gravity, float t) =>
        origin
        + direction * (t * v0 * MathF.Cos(angle))
        + Vector3.UnitY * (t * v0 * MathF.Sin(angle) + 0.5f * gravity * t * t);

    /// <summary>
    /// Writes the arc into <paramref name="points"/>: one point every step from the launch, then the landing
    /// point, <see cref="PointCount"/> points in all, and returns that count.
    /// </summary>
    public static int FillArc(Span<Vector3> points, Vector3 origin, Vector3 direction, float v0, float angle, float gravity, float steps, float time)
    {
        var count = PointCount(time, steps);
        if (points.Length < count)
            throw new ArgumentException($"an arc of {time} s needs {count} points, the buffer holds {points.Length}", nameof(points));
        var step = StepLength(steps);
        // Times are multiples of the step rather than a running sum, so exactly count − 1 fit before the
        // landing point whatever the rounding: no point of an older, longer arc is left behind.
        for (var i = 0; i < count - 1; i++)
            points[i] = PointAt(origin, direction, v0, angle, gravity, i * step);
        points[count - 1] = PointAt(origin, direction, v0, angle, gravity, time);
        return count;
    }
}
