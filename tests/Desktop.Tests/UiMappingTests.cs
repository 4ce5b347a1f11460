using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class UiMappingTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 720f)]
    [InlineData(30f, 10f, 30f, 710f)]
    [InlineData(1280f, 720f, 1280f, 0f)]
    public void Screen_points_count_rows_from_the_bottom_and_window_points_from_the_top(float x, float y, float windowX, float windowY)
    {
        Assert.Equal(new Vector2(windowX, windowY), ScreenFlip.ToWindow(new Vector2(x, y), 720f));
        // The pointer comes back to the point drawn under it, so what is seen is what is hit.
        Assert.Equal(new Vector2(x, y), ScreenFlip.FromWindow(new Vector2(windowX, windowY), 720f));
    }

    [Fact]
    public void A_sprites_bottom_left_is_its_regions_lowest_row_in_the_texture()
    {
        // Region 64x32 at (32, 16) from the top-left of a 128x64 texture.
        var uv = SpriteUv.For(new UiRect(32f, 16f, 64f, 32f), 128, 64);

        Assert.Equal(new Vector2(0.25f, 0.75f), uv.Map(Vector2.Zero));
        Assert.Equal(new Vector2(0.75f, 0.25f), uv.Map(Vector2.One));
    }

    [Theory]
    [InlineData(200f, 100f, 1f, 50f, 0f, 100f, 100f)]
    [InlineData(100f, 200f, 2f, 0f, 75f, 100f, 50f)]
    [InlineData(100f, 50f, 2f, 0f, 0f, 100f, 50f)]
    public void A_preserved_aspect_fits_inside_the_rect_and_is_centred(float width, float height, float aspect, float x, float y, float fitWidth, float fitHeight)
    {
        var fit = ProportionalFit.Fit(new UiRect(0f, 0f, width, height), aspect);

        Assert.Equal(new UiRect(x, y, fitWidth, fitHeight), fit);
    }
}
