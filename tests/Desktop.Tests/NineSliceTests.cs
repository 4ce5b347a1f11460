using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class NineSliceTests
{
    // Border left 8, bottom 4, right 12, top 6 pixels of a 40x30 region.
    private static readonly Vector4 Border = new(8f, 4f, 12f, 6f);
    private static readonly Vector2 Region = new(40f, 30f);

    public static TheoryData<UiRect, Vector2, float[], float[]> Layouts => new()
    {
        // Borders two units a pixel: corners keep their size, the middle takes the rest.
        { new UiRect(10f, 20f, 200f, 100f), new Vector2(2f), [10f, 26f, 186f, 210f], [20f, 28f, 108f, 120f] },
        // 20 wide against 16 + 24 of border: both shrink by half; the height still has room.
        { new UiRect(10f, 20f, 20f, 100f), new Vector2(2f), [10f, 18f, 18f, 30f], [20f, 28f, 108f, 120f] },
        // Both axes too small, each shrinks on its own.
        { new UiRect(0f, 0f, 10f, 5f), new Vector2(1f), [0f, 4f, 4f, 10f], [0f, 2f, 2f, 5f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_border_keeps_its_size_or_shrinks_in_proportion(UiRect rect, Vector2 unitsPerPixel, float[] expectedXs, float[] expectedYs)
    {
        var (xs, ys, us, vs) = Lines(rect, unitsPerPixel);

        Assert.Equal(expectedXs, xs, Close);
        Assert.Equal(expectedYs, ys, Close);
        // The sprite is always cut at its border pixels, however the rect squeezes them.
        Assert.Equal([0f, 0.2f, 0.7f, 1f], us, Close);
        Assert.Equal([0f, 4f / 30f, 24f / 30f, 1f], vs, Close);
    }

    [Fact]
    public void The_corners_sample_the_sprites_corners_in_the_texture()
    {
        // A 40x30 region at (8, 2) of a 64x64 atlas: the bottom-left cell's far corner is 8 pixels in and
        // 4 up from the region's bottom-left, which in the texture's rows (from the top) is row 2 + 30 - 4.
        var (_, _, us, vs) = Lines(new UiRect(0f, 0f, 100f, 100f), Vector2.One);
        var uv = SpriteUv.For(new UiRect(8f, 2f, 40f, 30f), 64, 64);

        var bottomLeftCellTopRight = uv.Map(new Vector2(us[1], vs[1]));
        var topRightCellTopRight = uv.Map(new Vector2(us[3], vs[3]));

        Assert.Equal(new Vector2(16f / 64f, 28f / 64f), bottomLeftCellTopRight);
        Assert.Equal(new Vector2(48f / 64f, 2f / 64f), topRightCellTopRight);
    }

    private static (float[] Xs, float[] Ys, float[] Us, float[] Vs) Lines(UiRect rect, Vector2 unitsPerPixel)
    {
        float[] xs = new float[4], ys = new float[4], us = new float[4], vs = new float[4];
        NineSlice.Lines(rect, Border, Region, unitsPerPixel, xs, ys, us, vs);
        return (xs, ys, us, vs);
    }

    private static bool Close(float a, float b) => MathF.Abs(a - b) < 1e-4f;
}
