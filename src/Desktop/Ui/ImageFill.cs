using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The part of a filled image that shows, as fractions of its rect from the bottom-left. The same fractions
/// are the sprite's, so the shown part keeps its pixels in place rather than squeezing the whole sprite in.
/// </summary>
internal static class ImageFill
{
    /// <summary>Centre, start point, four corners and the end point.</summary>
    public const int MaxRadialPoints = 7;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A horizontal (origin 0 left, 1 right) or vertical (0 bottom, 1 top) fill.</summary>
    public static UiRect Linear(FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var fromFar = origin == 1;
        return method == FillMethod.Vertical
            ? new UiRect(0f, fromFar ? 1f - amount : 0f, 1f, amount)
            : new UiRect(fromFar ? 1f - amount : 0f, 0f, amount, 1f);
    }

    /// <summary>
    /// A radial fill as a triangle fan: points[0] is the centre, then the sweep's edge from its start to its
    /// end, clipped to the square. The swept angle is exactly the amount of a full turn. Returns the count,
    /// 0 when nothing shows.
    /// </summary>
    public static int Radial360(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        if (!(amount > 0f))
            return 0;
        amount = MathF.Min(amount, 1f);
        // Origin 0 bottom, 1 right, 2 top, 3 left, as angles counter-clockwise from +x.
        var start = (origin & 3) switch
        {
            0 => -MathF.PI / 2f,
            1 => 0f,
            2 => MathF.PI / 2f,
            _ => MathF.PI,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;

        var count = 0;
        points[count++] = Centre;
        points[count++] = OnSquare(start);
        // The start lies mid-edge, so the corners come every quarter turn from an eighth of a turn on.
        for (var corner = 0; corner < 4; corner++)
        {
            var at = MathF.PI / 4f + corner * MathF.PI / 2f;
            if (at >= sweep)
                break;
            points[count++] = Corner(start + direction * at);
        }
        points[count++] = OnSquare(start + direction * sweep);
        return count;
    }

    // Where a ray from the centre at this angle leaves the unit square.
    private static Vector2 OnSquare(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var reach = 0.5f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return Vector2.Clamp(Centre + new Vector2(cos, sin) * reach, Vector2.Zero, Vector2.One);
    }

    // Exact, so the fan's outline meets the rect's corners without a sliver.
    private static Vector2 Corner(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(cos > 0f ? 1f : 0f, sin > 0f ? 1f : 0f);
    }
}
