namespace Velmor.Desktop.Tests;

public sealed class GlyphDilationTests
{
    private const int Size = 8;

    // An 8x8 patch: its left column at some coverage, the rest solid. The profile runs left from that column,
    // one entry a pixel of margin.
    [Theory]
    [InlineData(3f, true, 255, new[] { 255, 255, 255, 0 })]
    [InlineData(3f, true, 100, new[] { 255, 255, 100, 0 })]
    [InlineData(2.5f, true, 255, new[] { 255, 255, 128, 0 })]
    [InlineData(1f, false, 255, new[] { 255, 0 })]
    [InlineData(1f, false, 100, new[] { 100, 0 })]
    public void An_edge_moves_out_by_the_radius_with_its_ramp_and_the_solid_inside_stays_solid(float radius, bool round, int edge, int[] profile)
    {
        var source = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                source[y * Size + x] = (byte)(x == 0 ? edge : 255);
        }

        var (grown, margin, grownWidth) = Grow(source, Size, Size, radius, Shape(round));

        Assert.Equal(profile.Length, margin);
        var row = (margin + Size / 2) * grownWidth;
        var outward = Enumerable.Range(1, margin).Select(d => (int)grown[row + margin - d]).ToArray();
        Assert.Equal(profile, outward, (expected, actual) => Math.Abs(expected - actual) <= 1);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 1; x < Size; x++)
                Assert.Equal(255, grown[(y + margin) * grownWidth + x + margin]);
        }
    }

    [Fact]
    public void A_disc_rounds_a_corner_off_where_a_square_keeps_it()
    {
        var solid = Enumerable.Repeat((byte)255, Size * Size).ToArray();

        var (round, margin, width) = Grow(solid, Size, Size, 3f, OutlineShape.Round);
        var (square, _, _) = Grow(solid, Size, Size, 3f, OutlineShape.Square);

        // Three pixels out along both axes from the corner: 4.2 away, past a disc of 3 and inside a square of 3.
        var corner = (margin - 3) * width + margin - 3;
        Assert.Equal(0, round[corner]);
        Assert.Equal(255, square[corner]);
        // Two out diagonally lies 2.8 away, inside both.
        Assert.Equal(255, round[corner + width + 1]);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2.25f, true)]
    [InlineData(6f, true)]
    public void The_margin_holds_all_the_growth_and_no_more(float radius, bool round)
    {
        var shape = Shape(round);
        // A soft-edged blob with a stroke running to the patch's sides, as a glyph's box is cut tight around it.
        const int width = 11, height = 9;
        var source = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var distance = MathF.Sqrt((x - 5f) * (x - 5f) + (y - 4f) * (y - 4f));
                var coverage = y == 2 ? 255f : Math.Clamp((3.5f - distance) * 255f, 0f, 255f);
                source[y * width + x] = (byte)coverage;
            }
        }
        const int room = 12;
        var roomy = new byte[(width + 2 * room) * (height + 2 * room)];
        for (var y = 0; y < height; y++)
            source.AsSpan(y * width, width).CopyTo(roomy.AsSpan((y + room) * (width + 2 * room) + room));

        var (tight, margin, tightWidth) = Grow(source, width, height, radius, shape);
        var (free, freeMargin, freeWidth) = Grow(roomy, width + 2 * room, height + 2 * room, radius, shape);

        // Grown with room to spare, the same shape covers nothing outside the tight box and matches it inside.
        var offset = room + freeMargin - margin;
        for (var y = 0; y < free.Length / freeWidth; y++)
        {
            for (var x = 0; x < freeWidth; x++)
            {
                var (tx, ty) = (x - offset, y - offset);
                var inside = tx >= 0 && ty >= 0 && tx < tightWidth && ty < tight.Length / tightWidth;
                Assert.Equal(inside ? tight[ty * tightWidth + tx] : 0, free[y * freeWidth + x]);
            }
        }
        // The stroke cut by the sides reaches the margin's last pixel but one, so the margin is not too wide.
        Assert.NotEqual(0, tight[(margin + 2) * tightWidth + 1]);
        Assert.Equal(0, tight[(margin + 2) * tightWidth]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_outline_without_a_radius_is_refused(float radius) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new GlyphDilation(radius, OutlineShape.Round));

    private static OutlineShape Shape(bool round) => round ? OutlineShape.Round : OutlineShape.Square;

    private static (byte[] Grown, int Margin, int Width) Grow(byte[] source, int width, int height, float radius, OutlineShape shape)
    {
        var dilation = new GlyphDilation(radius, shape);
        var margin = dilation.Margin;
        var grown = new byte[(width + 2 * margin) * (height + 2 * margin)];
        dilation.Grow(source, width, height, grown);
        return (grown, margin, width + 2 * margin);
    }
}
