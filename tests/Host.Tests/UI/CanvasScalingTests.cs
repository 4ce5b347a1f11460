/*
 * Checks how a canvas relates its units to pixels: scale factor and size for several windows and
 * modes, the pixel rects of elements, and canvases placed in the world. Changes to the canvas's
 * own properties are read back straight away, while after Screen.Resize a frame is run before
 * rects are read.
 */
namespace Velmor.Host.Tests;

public class CanvasScalingTests
{
    /// <summary>
    /// Expand takes the smaller window-to-reference ratio: at 800×1000 these are 800 / 1920 = 0.417
    /// and 1000 / 1080 = 0.926, so the canvas is 1920 wide and 1000 / 0.417 = 2400 high. Match 0
    /// takes the width ratio, 1 the height ratio, and 0.5 their geometric mean, √(0.417 × 0.926) =
    /// 0.621. Matches of 3 and -1 act as 1 and 0, and ConstantPixelSize keeps a factor of 1
    /// whatever the match.
    /// </summary>
    public static TheoryData<int, int, CanvasScaleMode, float, float, float, float> Fits => new()
    {
        // window, mode, match → pixels per unit and the canvas size in units (reference 1920×1080)
        { 1920, 1080, CanvasScaleMode.Expand, 0f, 1f, 1920f, 1080f },
        { 1280, 720, CanvasScaleMode.Expand, 0f, 2f / 3f, 1920f, 1080f },
        { 800, 1000, CanvasScaleMode.Expand, 0f, 800f / 1920f, 1920f, 2400f },
        { 1920, 1080, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1f, 1920f, 1080f },
        { 1280, 720, CanvasScaleMode.MatchWidthOrHeight, 1f, 2f / 3f, 1920f, 1080f },
        { 800, 1000, CanvasScaleMode.MatchWidthOrHeight, 0f, 800f / 1920f, 1920f, 2400f },
        { 800, 1000, CanvasScaleMode.MatchWidthOrHeight, 1f, 1000f / 1080f, 864f, 1080f },
        { 800, 1000, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 0.62113f, 1287.975f, 1609.969f },
        { 800, 1000, CanvasScaleMode.MatchWidthOrHeight, 3f, 1000f / 1080f, 864f, 1080f },
        { 800, 1000, CanvasScaleMode.MatchWidthOrHeight, -1f, 800f / 1920f, 1920f, 2400f },
        { 1920, 1080, CanvasScaleMode.ConstantPixelSize, 0f, 1f, 1920f, 1080f },
        { 1280, 720, CanvasScaleMode.ConstantPixelSize, 0f, 1f, 1280f, 720f },
        { 800, 1000, CanvasScaleMode.ConstantPixelSize, 1f, 1f, 800f, 1000f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Scale_factor_and_size_fit_the_reference_layout_to_the_window(
        int width, int height, CanvasScaleMode mode, float match, float factor, float unitsWide, float unitsHigh)
    {
        using var rig = new UiRig(width, height);
        rig.Canvas.ScaleMode = mode;
        rig.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(factor, rig.Canvas.ScaleFactor, 1e-5f);
        Assert.Equal(unitsWide, rig.Canvas.Size.X, 0.01f);
        Assert.Equal(unitsHigh, rig.Canvas.Size.Y, 0.01f);
        Assert.Equal(new UiRect(0f, 0f, rig.Canvas.Size.X, rig.Canvas.Size.Y), rig.Canvas.Area);
    }

    [Fact]
    public void Screen_rect_is_the_canvas_rect_in_pixels_and_follows_the_window_size()
    {
        using var rig = new UiRig(1280, 720);
        var box = rig.Box("Box", rig.Root, 300f, 150f, 600f, 300f);

        // The factor is 1280 / 1920 = 2/3, so 300 units become 200 pixels; 2/3 is not exact in a
        // float, hence the tolerance.
        AssertNear(new UiRect(200f, 100f, 400f, 200f), box.RectTransform.ScreenRect);
        Assert.True(rig.Canvas.ScreenToCanvasPoint(new Vector2(200f, 100f), out var corner));
        Assert.Equal(300f, corner.X, 1e-3f);
        Assert.Equal(150f, corner.Y, 1e-3f);

        rig.Engine.Screen.Resize(960, 540);
        rig.Engine.RunFrame(UiRig.Step);
        // The factor is now 0.5, which is exact, so the rects are compared without tolerance.
        Assert.Equal(new UiRect(150f, 75f, 300f, 150f), box.RectTransform.ScreenRect);

        // A window wider than the layout gives Expand spare units on the right; right anchors follow the edge.
        rig.Engine.Screen.Resize(3840, 1080);
        rig.Engine.RunFrame(UiRig.Step);
        // The ratios are 2 and 1, so the factor is 1 and the canvas 3840 units wide; the box ends
        // at that edge and starts at 3840 - 100 = 3740.
        var right = rig.Scene.CreateObject("Right", rig.Root).AddComponent<RectTransform>(r =>
        {
            r.Anchor(new Vector2(1f, 0f));
            r.Pivot = new Vector2(1f, 0f);
            r.SizeDelta = new Vector2(100f, 100f);
        });
        Assert.Equal(new UiRect(3740f, 0f, 100f, 100f), right.ScreenRect);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, -200f, -100f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, -400f, 0f)]
    public void World_canvas_is_as_big_as_its_rect_around_its_pivot_whatever_the_window(float pivotX, float pivotY, float left, float bottom)
    {
        using var rig = new UiRig(800, 1000);
        var sign = rig.Scene.CreateObject("Sign").AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        sign.RectTransform.SizeDelta = new Vector2(400f, 200f);
        sign.RectTransform.Pivot = new Vector2(pivotX, pivotY);
        var box = rig.Box("Box", sign.Transform, 10f, 20f, 30f, 40f);

        Assert.Equal(1f, sign.ScaleFactor);
        Assert.Equal(new Vector2(400f, 200f), sign.Size);
        // The origin is the pivot, so the left edge is -pivot × width: 0.5 gives -200 and 1 gives
        // -400. The box's offsets count from this bottom-left corner, not from the pivot.
        Assert.Equal(new UiRect(left, bottom, 400f, 200f), sign.Area);
        Assert.Equal(new UiRect(left + 10f, bottom + 20f, 30f, 40f), box.RectTransform.CanvasRect);
        Assert.Equal(box.RectTransform.CanvasRect, box.RectTransform.ScreenRect);
    }

    private static void AssertNear(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-3f);
        Assert.Equal(expected.Y, actual.Y, 1e-3f);
        Assert.Equal(expected.Width, actual.Width, 1e-3f);
        Assert.Equal(expected.Height, actual.Height, 1e-3f);
    }
}
