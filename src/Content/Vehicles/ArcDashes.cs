namespace Velmor.Content;

/// <summary>
/// Keeps the aiming arc's dashes about one length whatever the arc's length: its texture holds rows of ever more
/// dashes, and each frame the row that suits the line's length is shown (a line stretches its texture once).
/// </summary>
public sealed class ArcDashes : SceneComponent
{
    /// <summary>How long one dash and its gap are meant to be, in world units.</summary>
    public const float DashLength = 1.3f;

    private const int Rows = 8;
    private const int RowHeight = 16;
    private const int Width = 512;
    private const float FewestDashes = 6f;
    private const float Growth = 1.4f;

    private static readonly Lazy<Texture> Painted = new(Paint);

    public LineRenderer line = null!;

    /// <summary>The dashed texture: white dashes on clear, softened at their ends and edges, the fewest in the top row.</summary>
    public static Texture Texture => Painted.Value;

    /// <summary>How many dashes the row at <paramref name="row"/> holds.</summary>
    public static int DashesInRow(int row) => (int)MathF.Round(FewestDashes * MathF.Pow(Growth, row));

    /// <summary>The row whose dashes come closest to <see cref="DashLength"/> on a line of <paramref name="length"/>.</summary>
    public static int RowFor(float length)
    {
        var wanted = length / DashLength;
        var best = 0;
        for (var row = 1; row < Rows; row++)
        {
            if (MathF.Abs(DashesInRow(row) - wanted) < MathF.Abs(DashesInRow(best) - wanted))
                best = row;
        }
        return best;
    }

    /// <inheritdoc />
    protected override void OnCreated() => line.FrameCount = Rows;

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        var points = line.Positions;
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        line.Frame = RowFor(length);
    }

    private static Texture Paint()
    {
        var texture = new Texture("Arc Dashes", Width, Rows * RowHeight);
        for (var row = 0; row < Rows; row++)
        {
            var period = (float)Width / DashesInRow(row);
            for (var x = 0; x < Width; x++)
            {
                // Along the dash: on for the first 60 % of each period, its ends eased over a pixel or two.
                var along = (x + 0.5f) % period / period;
                var dash = Math.Clamp(MathF.Min(along, 0.6f - along) * period / 1.5f, 0f, 1f);
                for (var y = 0; y < RowHeight; y++)
                {
                    // Across: full in the middle, soft at the ribbon's edges.
                    var across = 1f - MathF.Abs((y + 0.5f) / RowHeight * 2f - 1f);
                    var alpha = dash * Math.Clamp(across * 3f, 0f, 1f);
                    texture.SetPixel(x, row * RowHeight + y, new Color(1f, 1f, 1f, alpha));
                }
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
