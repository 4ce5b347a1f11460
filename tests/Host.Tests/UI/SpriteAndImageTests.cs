/*
 * Checks which texture regions and borders a Sprite accepts and how Image limits its fill amount.
 * The sprite tests share one 64×32 Sheet and need no engine, while the fill test builds a rig to
 * get an Image.
 */
namespace Velmor.Host.Tests;

public class SpriteAndImageTests
{
    private static readonly Texture Sheet = new("sheet", 64, 32);

    /// <summary>
    /// A region needs a positive size and must end within the sheet: 60 + 5 = 65 is past the width
    /// of 64. Comparisons with NaN are false, so a plain "too big" check would let it in.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 10f, 10f)]
    [InlineData(0f, -1f, 10f, 10f)]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 10f, -2f)]
    [InlineData(60f, 0f, 5f, 10f)]
    [InlineData(0f, 30f, 10f, 3f)]
    [InlineData(0f, 0f, 65f, 32f)]
    [InlineData(float.NaN, 0f, 10f, 10f)]
    [InlineData(0f, 0f, float.NaN, 10f)]
    [InlineData(0f, 0f, float.PositiveInfinity, 10f)]
    public void Region_outside_the_texture_is_refused(float x, float y, float width, float height)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(Sheet, new UiRect(x, y, width, height), Vector4.Zero));
        Assert.Equal("region", error.ParamName);
    }

    /// <summary>
    /// Opposite borders share the 20×10 region: 11 + 10 = 21 is too wide and 6 + 5 = 11 too high,
    /// although both would fit the sheet.
    /// </summary>
    [Theory]
    [InlineData(11f, 0f, 10f, 0f)]
    [InlineData(0f, 6f, 0f, 5f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, -0.5f)]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void Border_that_does_not_fit_its_region_is_refused(float left, float bottom, float right, float top)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(Sheet, new UiRect(40f, 8f, 20f, 10f), new Vector4(left, bottom, right, top)));
        Assert.Equal("border", error.ParamName);
    }

    [Fact]
    public void Regions_and_borders_that_just_fit_are_kept()
    {
        var corner = new Sprite(Sheet, new UiRect(60f, 28f, 4f, 4f), Vector4.Zero);
        var framed = new Sprite(Sheet, new UiRect(40f, 8f, 20f, 10f), new Vector4(10f, 5f, 10f, 5f)) { Name = "frame" };
        var whole = new Sprite(Sheet);

        Assert.False(corner.HasBorder);
        Assert.True(framed.HasBorder);
        Assert.Equal("frame", framed.Name);
        Assert.Equal(new UiRect(0f, 0f, 64f, 32f), whole.Region);
        Assert.Equal("sheet", whole.Name);
        // The slice applies to the four sides, so 16 + 16 just fills the height of 32, while 17
        // needs 34.
        Assert.Equal(new Vector4(16f), Sprite.Sliced(Sheet, 16f).Border);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Sliced(Sheet, 17f));
    }

    /// <summary>
    /// NaN needs its own handling, since an ordinary clamp would pass it through; it counts as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Fill_amount_is_kept_between_empty_and_full(float set, float expected)
    {
        using var rig = new UiRig();
        var image = rig.Box("Bar", rig.Root, 0f, 0f, 10f, 10f);

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }
}
