/*
 * Pins the arithmetic of a thrown arc. Solve turns a muzzle, an aim point and a negative gravity
 * into direction, angle, launch speed, apex height and flight time; the tests feed those results
 * to PointAt, PointCount and FillArc and check that the drawn points agree with them. The solver
 * is called statically and shares no state between tests, so a failure points at the numbers
 * alone. A caller sizes its buffer with PointCount before calling FillArc, and the last tests show
 * what happens when it is too small.
 */
namespace Velmor.Game.Tests;

public class BallisticSolverTests
{
    private const float G = -9.81f;
    private static readonly float RightAngle = MathF.PI / 2f;

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    /// <summary>
    /// Both rows fit an apex of y plus half the straight distance to the aim point. For (20, 5)
    /// that is 5 + 20.62 / 2 = 15.3, and the time is a 15.3 climb (1.77 s) plus a 10.3 fall (1.45
    /// s).
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> WorkedExamples => new()
    {
        // x, y, apex, flight time, launch angle in degrees, launch speed
        { 20f, 0f, 10f, 2.86f, 63.4f, 15.7f },
        { 20f, 5f, 15.3f, 3.22f, 70.3f, 18.4f },
    };

    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void Worked_examples_match(float x, float y, float apex, float time, float degrees, float v0)
    {
        var shot = BallisticSolver.Solve(Vector3.Zero, new Vector3(x, y, 0f), G);

        Assert.Equal(apex, shot.Height, 0.05f);
        Assert.Equal(time, shot.Time, 0.01f);
        Assert.Equal(degrees, Degrees(shot.Angle), 0.05f);
        Assert.Equal(v0, shot.V0, 0.05f);
    }

    /// <summary>
    /// Covers a level shot, arcs turned out of the X axis, a shot straight up, one straight down
    /// and a steep drop close to the muzzle, where there is little or no horizontal distance to aim
    /// along.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Shots => new()
    {
        { Vector3.Zero, new Vector3(20f, 0f, 0f) },
        { new Vector3(3f, 2f, -1f), new Vector3(15f, 1f, 15f) },
        { new Vector3(0f, 1.5f, 0f), new Vector3(-40f, 12f, 30f) },
        { Vector3.Zero, new Vector3(0f, 5f, 0f) },
        { Vector3.Zero, new Vector3(0f, -5f, 0f) },
        { new Vector3(0f, 30f, 0f), new Vector3(2f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Every_arc_peaks_at_its_apex_and_lands_on_the_aim_point(Vector3 muzzle, Vector3 aimPoint)
    {
        var shot = BallisticSolver.Solve(muzzle, aimPoint, G);

        var landing = BallisticSolver.PointAt(muzzle, shot.Direction, shot.V0, shot.Angle, G, shot.Time);
        Assert.True(Vector3.Distance(aimPoint, landing) < 1e-3f, $"landed at {landing}");
        // The vertical speed runs out after v0 * sin(angle) / |g|, so the sign of G is turned. The
        // level shot over 20 peaks at 14.0 / 9.81 = 1.43 s, half its flight.
        var peakTime = shot.V0 * MathF.Sin(shot.Angle) / -G;
        var peak = BallisticSolver.PointAt(muzzle, shot.Direction, shot.V0, shot.Angle, G, peakTime);
        Assert.Equal(muzzle.Y + shot.Height, peak.Y, 1e-3f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void Straight_above_or_below_the_shot_goes_straight_up_at_the_vertical_speed(float y)
    {
        var shot = BallisticSolver.Solve(Vector3.Zero, new Vector3(0f, y, 0f), G);

        Assert.Equal(Vector3.Zero, shot.Direction);
        Assert.Equal(RightAngle, shot.Angle, 1e-6f);
        // With no horizontal part the launch speed is just what the climb needs, sqrt(2 * |g| *
        // height): 12.1 for an apex of 7.5 when the aim point is 5 above.
        Assert.Equal(MathF.Sqrt(-2f * G * shot.Height), shot.V0, 1e-4f);
        var line = new Vector3[BallisticSolver.PointCount(shot.Time, 0.1f)];
        BallisticSolver.FillArc(line, Vector3.Zero, shot.Direction, shot.V0, shot.Angle, G, 0.1f, shot.Time);
        Assert.All(line, p => Assert.True(MathF.Abs(p.X) < 1e-5f && p.Z == 0f, $"{p} is off the vertical"));
    }

    /// <summary>
    /// Half the distance cannot make up for the drop here: (1, -10) would give -10 + 5.02, below
    /// the muzzle. The apex is held at 0.01 instead, which also keeps the flight time above zero
    /// when muzzle and aim point coincide.
    /// </summary>
    [Theory]
    [InlineData(1f, -10f)]
    [InlineData(0f, -5f)]
    [InlineData(0f, 0f)]
    public void An_aim_point_far_below_gets_the_lowest_apex(float x, float y)
    {
        var shot = BallisticSolver.Solve(Vector3.Zero, new Vector3(x, y, 0f), G);

        Assert.Equal(0.01f, shot.Height);
        Assert.True(shot.Time > 0f);
    }

    /// <summary>
    /// The count is the whole steps in the flight plus two, for launch and landing: 2.8557 / 0.1
    /// gives 28 + 2 = 30. A step under 0.01, negative or NaN counts as 0.01, so 3 s never needs
    /// more than 302 points.
    /// </summary>
    [Theory]
    [InlineData(2.8557f, 0.1f, 30)]
    [InlineData(3f, 0.01f, 302)]
    [InlineData(3f, 0.005f, 302)]
    [InlineData(3f, 0f, 302)]
    [InlineData(3f, -1f, 302)]
    [InlineData(3f, float.NaN, 302)]
    [InlineData(1f, 0.1f, 12)]
    public void The_line_has_a_point_per_step_from_the_launch_plus_the_landing(float time, float steps, int count) =>
        Assert.Equal(count, BallisticSolver.PointCount(time, steps));

    [Theory]
    [InlineData(20f, 0f, 0.1f)]
    [InlineData(20f, 5f, 0f)]
    [InlineData(1f, 0f, 0.1f)]
    [InlineData(7f, -3f, 0.033f)]
    public void Filling_writes_every_counted_point_in_flight_order_and_nothing_beyond(float x, float y, float steps)
    {
        var muzzle = new Vector3(1f, 2f, 3f);
        var aim = muzzle + new Vector3(x, y, 0f);
        var shot = BallisticSolver.Solve(muzzle, aim, G);
        var line = new Vector3[400];
        // NaN marks the slots not written, so an overrun past the returned count shows up in the
        // last check.
        Array.Fill(line, new Vector3(float.NaN));

        var count = BallisticSolver.FillArc(line, muzzle, shot.Direction, shot.V0, shot.Angle, G, steps, shot.Time);

        Assert.Equal(BallisticSolver.PointCount(shot.Time, steps), count);
        Assert.Equal(muzzle, line[0]);
        Assert.True(Vector3.Distance(aim, line[count - 1]) < 1e-3f);
        // The aim points lie towards positive X, so flight order means X never falls. Equal
        // neighbours are allowed because the landing can repeat the last step.
        for (var i = 1; i < count; i++)
            Assert.True(line[i].X >= line[i - 1].X, $"point {i} goes back");
        Assert.All(line[count..], p => Assert.True(float.IsNaN(p.X)));
    }

    [Fact]
    public void A_flight_whose_time_is_a_whole_number_of_steps_fills_its_last_slot_too()
    {
        // Ten 0.1 steps summed one by one come out just above 1.0 and would leave the last slot unwritten.
        var line = new Vector3[12];
        Array.Fill(line, new Vector3(float.NaN));

        var count = BallisticSolver.FillArc(line, Vector3.Zero, Vector3.UnitX, 10f, 0.8f, G, 0.1f, 1f);

        Assert.Equal(12, count);
        Assert.All(line, p => Assert.False(float.IsNaN(p.X)));
        // Step ten is already at 1.0 s, so the landing point added after it is the same point.
        Assert.Equal(line[10], line[11]);
    }

    [Fact]
    public void Content_that_cannot_work_is_refused()
    {
        var small = Assert.Throws<ArgumentException>(() =>
            BallisticSolver.FillArc(new Vector3[10], Vector3.Zero, Vector3.UnitX, 15.7f, 1.1f, G, 0.1f, 2.86f));
        Assert.StartsWith("an arc of 2.86 s needs 30 points, the buffer holds 10", small.Message);
        // Gravity has to point down; a positive value is refused rather than solved.
        Assert.Throws<ArgumentOutOfRangeException>(() => BallisticSolver.Solve(Vector3.Zero, Vector3.UnitX, 9.81f));
    }
}
