/*
 * Checks the geometry `ImageFill` produces for partly filled images, in a unit square whose y axis
 * points up. Linear fills are compared as rectangles and also mapped through `SpriteUv`, where v
 * runs down the texture. Radial fills come back as a triangle fan around the centre; `Fan` trims
 * the buffer to the points written, and the tests check either its exact corners or, by sampling,
 * the area it covers.
 */
using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class ImageFillTests
{
    /// <summary>
    /// Origin 0 is the left or bottom side and 1 the right or top. From the far side the part
    /// starts at 1 - amount, so 0.37 gives 0.63.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.37f, 0f, 0f, 0.37f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.37f, 0.63f, 0f, 0.37f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.37f, 0f, 0f, 1f, 0.37f)]
    [InlineData(FillMethod.Vertical, 1, 0.37f, 0f, 0.63f, 1f, 0.37f)]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 1f, 0f, 0f, 1f, 1f)]
    public void A_linear_fill_grows_from_its_origin_side(FillMethod method, int origin, float amount, float x, float y, float width, float height)
    {
        var part = ImageFill.Linear(method, origin, amount);

        Assert.Equal(x, part.X, 5);
        Assert.Equal(y, part.Y, 5);
        Assert.Equal(width, part.Width, 5);
        Assert.Equal(height, part.Height, 5);
    }

    [Fact]
    public void A_linear_fill_shows_the_matching_part_of_the_sprite_rather_than_squeezing_it()
    {
        // A 64x32 region at (0, 32) of a 64x64 atlas: its bottom row is the texture's last row, v = 1.
        var uv = SpriteUv.For(new UiRect(0f, 32f, 64f, 32f), 64, 64);

        var bottomQuarter = ImageFill.Linear(FillMethod.Vertical, 0, 0.25f);
        Assert.Equal(new Vector2(0f, 1f), uv.Map(bottomQuarter.Min));
        // The region spans v from 1 at its bottom to 0.5 at its top, so a quarter of the way up is
        // 1 - 0.25 * 0.5 = 0.875.
        Assert.Equal(new Vector2(1f, 0.875f), uv.Map(bottomQuarter.Max));

        var rightHalf = ImageFill.Linear(FillMethod.Horizontal, 1, 0.5f);
        Assert.Equal(new Vector2(0.5f, 1f), uv.Map(rightHalf.Min));
        Assert.Equal(new Vector2(1f, 0.5f), uv.Map(rightHalf.Max));
    }

    /// <summary>
    /// Origins 0 to 3 are bottom, right, top and left. `edge` lists the expected rim points as x, y
    /// pairs, without the centre that opens the fan.
    /// </summary>
    [Theory]
    // A quarter turn clockwise from the bottom passes the bottom-left corner and ends mid-left.
    [InlineData(0.25f, 0, true, new[] { 0.5f, 0f, 0f, 0f, 0f, 0.5f })]
    // A quarter turn counter-clockwise from the right passes the top-right corner and ends mid-top.
    [InlineData(0.25f, 1, false, new[] { 1f, 0.5f, 1f, 1f, 0.5f, 1f })]
    // An eighth of a turn ends exactly on a corner.
    [InlineData(0.125f, 2, true, new[] { 0.5f, 1f, 1f, 1f })]
    public void A_radial_fill_starts_at_its_origin_and_passes_the_corners_in_its_direction(float amount, int origin, bool clockwise, float[] edge)
    {
        var fan = Fan(amount, origin, clockwise);

        Assert.Equal(new Vector2(0.5f), fan[0]);
        var expected = Enumerable.Range(0, edge.Length / 2).Select(i => new Vector2(edge[2 * i], edge[2 * i + 1]));
        Assert.Equal(expected, fan.Skip(1), (a, b) => Vector2.Distance(a, b) < 1e-5f);
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing()
    {
        Assert.Empty(Fan(0f, 0, true));
        Assert.Empty(Fan(-0.5f, 3, false));
    }

    /// <summary>
    /// Five amounts, four origins and two directions make 40 cases; amount 1 closes the full
    /// circle.
    /// </summary>
    public static TheoryData<float, int, bool> Sweeps()
    {
        var data = new TheoryData<float, int, bool>();
        foreach (var amount in new[] { 0.37f, 0.125f, 0.5f, 0.81f, 1f })
        {
            for (var origin = 0; origin < 4; origin++)
            {
                data.Add(amount, origin, true);
                data.Add(amount, origin, false);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_radial_fill_covers_exactly_the_swept_share_of_the_rect(float amount, int origin, bool clockwise)
    {
        var fan = Fan(amount, origin, clockwise);
        // Angle of the origin side as `Atan2` measures it, counter-clockwise from the right with y
        // up.
        var start = origin switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        var sweep = amount * MathF.Tau;

        // Sampled off the diagonals and mid-lines, so no sample sits on a sweep edge.
        const int n = 120;
        var wrong = 0;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                var point = new Vector2((i + 0.37f) / n, (j + 0.61f) / n);
                var fromCentre = point - new Vector2(0.5f);
                var turned = (MathF.Atan2(fromCentre.Y, fromCentre.X) - start) * (clockwise ? -1f : 1f);
                // The remainder keeps the sign of its dividend, so a turn is added and the
                // remainder taken again to land in 0 to Tau. Clockwise from the bottom, the
                // mid-left point gives -(π + π/2) = -3π/2, which becomes π/2, a quarter turn.
                turned = ((turned % MathF.Tau) + MathF.Tau) % MathF.Tau;
                // The comparison binds tighter than `!=`: a sample is wrong when the angle and the
                // fan disagree about it, in either direction.
                if (turned < sweep != InFan(fan, point))
                    wrong++;
            }
        }

        Assert.Equal(0, wrong);
    }

    private static Vector2[] Fan(float amount, int origin, bool clockwise)
    {
        var points = new Vector2[ImageFill.MaxRadialPoints];
        // `Radial360` returns how many points it wrote, and the slice copies just those; an empty
        // fill gives an empty array.
        return points[..ImageFill.Radial360(amount, origin, clockwise, points)];
    }

    private static bool InFan(Vector2[] fan, Vector2 point)
    {
        // Triangles join the centre to neighbouring rim points. With fewer than three points there
        // are none, and nothing is inside.
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            if (InTriangle(fan[0], fan[i], fan[i + 1], point))
                return true;
        }
        return false;
    }

    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float Side(Vector2 from, Vector2 to) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
        float ab = Side(a, b), bc = Side(b, c), ca = Side(c, a);
        // The point is inside when it lies on the same side of all three edges. Accepting both
        // signs makes the test work for clockwise and counter-clockwise fans alike, and points on
        // an edge count as inside.
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }
}
