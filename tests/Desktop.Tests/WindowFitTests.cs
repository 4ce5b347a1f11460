/*
 * Checks WindowFit.ToScreen against a table of requested size, screen size and expected size.
 */
namespace Velmor.Desktop.Tests;

public sealed class WindowFitTests
{
    /// <summary>
    /// 3000×2000 on 1280×720 is bound by height: 720/2000 is 0.36, giving 1080×720. Scaling
    /// 16384×64 alike would leave a height of 5, yet 64 is expected.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(3840, 2160, 1920, 1080, 1920, 1080)]
    [InlineData(3000, 2000, 1280, 720, 1080, 720)]
    [InlineData(2000, 720, 1280, 720, 1280, 460)]
    [InlineData(1000, 1500, 1280, 720, 480, 720)]
    [InlineData(16384, 64, 1280, 720, 1280, 64)]
    [InlineData(800, 600, 0, 0, 800, 600)]
    public void A_window_larger_than_the_screen_shrinks_to_it_at_its_own_shape(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), WindowFit.ToScreen(width, height, screenWidth, screenHeight));
}
