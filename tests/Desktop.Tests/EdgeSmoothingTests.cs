/*
 * Draws small pictures through EdgeSmoothing and compares the offscreen picture as drawn with the
 * screen after filtering, pixel by pixel. Smooth does one such round: it opens a window, calls
 * Begin, draws, calls Present and returns both pictures. Staircase supplies a slanted edge whose
 * true position is known, so the filtered result can be measured against it. The tests are
 * skipped, not failed, when the display fixture reports itself unavailable.
 */
using Raylib_cs;
using Picture = Velmor.Desktop.Tests.LibraryWindow.Picture;

namespace Velmor.Desktop.Tests;

/// <summary>The edge filter run on the GPU in a hidden window: what it must leave alone, and what it must soften.</summary>
[Collection(WindowRuns.Name)]
public sealed class EdgeSmoothingTests(WindowDisplay display)
{
    private const int Width = Staircase.Width;
    private const int Height = Staircase.Height;
    private const float Slope = Staircase.Slope;

    private static readonly Color Dark = new(30, 40, 70, 255);
    private static readonly Color Light = new(230, 220, 190, 255);

    private readonly WindowDisplay _display = display;

    public static TheoryData<string> UntouchedPictures => new() { "flat", "gentle gradient", "thin lines", "square corners" };

    [SkippableTheory]
    [MemberData(nameof(UntouchedPictures))]
    public void A_picture_without_stair_steps_between_wide_areas_is_shown_exactly_as_drawn(string picture)
    {
        var (scene, shown) = Smooth(() =>
        {
            Raylib.ClearBackground(Dark);
            if (picture == "gentle gradient")
                Raylib.DrawRectangleGradientH(0, 0, Width, Height, Dark, Light);
            if (picture == "square corners")
            {
                Raylib.DrawRectangle(20, 20, 50, 30, Light);
                Raylib.DrawRectangle(100, 10, 6, 40, Light);
            }
            if (picture == "thin lines")
            {
                // Apart from one another: where lines cross they make a blob, which may be smoothed.
                Raylib.DrawLine(0, 10, 150, 10 + (int)(150 * Slope), Light);
                Raylib.DrawLine(10, 90, 60, 40, Light);
                // Together the three lines cover a shallow slope, a 45 degree diagonal and a steep
                // slope.
                Raylib.DrawLine(100, 40, 100 + (int)(56 * Slope), 96, Light);
            }
        });

        // An empty picture would pass the comparison below without testing anything. More than one
        // colour proves that something was drawn; "flat" has a single colour by design.
        Assert.True(picture == "flat" || Colours(scene) > 1, "the fixture drew nothing");
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                Assert.True(scene[x, y] == shown[x, y], $"{picture}: pixel ({x}, {y}) drawn {scene[x, y]:X6}, shown {shown[x, y]:X6}");
        }
    }

    [SkippableTheory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_staircase_edge_is_shown_as_a_ramp_close_to_the_true_edge(bool steep, bool lightShape)
    {
        // Swapping the two colours runs the same edge with its light and dark sides exchanged, so
        // a filter that favours one of them is caught.
        var staircase = lightShape ? new Staircase(steep, Dark, Light) : new Staircase(steep, Light, Dark);
        var (scene, shown) = Smooth(staircase.Draw);

        // The scene must hold just the two pure colours, so that any blend on the screen comes
        // from the filter and not from the drawing.
        Assert.Equal(2, Colours(scene));
        // The loops follow the edge, not the axes: "along" runs down the picture for a steep edge
        // and across it for a shallow one.
        var (length, depth) = steep ? (Height, Width) : (Width, Height);
        for (var along = 0; along < length; along++)
        {
            for (var across = 0; across < depth; across++)
            {
                var colour = staircase.At(shown, along, across);
                // A share outside 0 to 1 would mean a colour beyond the two originals, a halo. The
                // 0.01 of slack absorbs rounding to 8-bit channels.
                Assert.InRange(staircase.Share(colour), -0.01, 1.01);
                // Only the pixels beside the edge may change.
                if (Math.Abs(across + 0.5f - staircase.Line(along + 0.5f)) > 2f)
                    Assert.Equal(staircase.At(scene, along, across), colour);
            }
        }
        var drawnError = staircase.MeanError(scene);
        var shownError = staircase.MeanError(shown);
        // Stairs miss a straight edge by 0 to 0.5 pixel, about 0.25 on average. A value in this
        // range confirms that the fixture and the measure are sound before the filter is judged by
        // them.
        Assert.InRange(drawnError, 0.2, 0.3);
        // The ramps must come several times closer than the stairs.
        Assert.True(shownError < 0.4 * drawnError, $"shown {shownError:0.000} px from the true edge, drawn {drawnError:0.000}");
    }

    [SkippableFact]
    public void The_offscreen_picture_follows_the_window_size_and_a_window_without_area_draws_nothing()
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        using var window = LibraryWindow.Open(_display, Width, Height);
        using var edges = new EdgeSmoothing();
        // The sizes go from a first one to a changed one, the same again, and back, covering
        // creation, resizing and reuse of the target.
        foreach (var (width, height) in new[] { (Width, Height), (Width / 2, Height + 10), (Width / 2, Height + 10), (Width, Height) })
        {
            Raylib.BeginDrawing();
            Assert.True(edges.Begin(width, height));
            Assert.Equal((width, height), (edges.Target.Texture.Width, edges.Target.Texture.Height));
            Raylib.ClearBackground(Light);
            edges.Present();
            // Packs the channels as 0xRRGGBB to match what Picture returns: 230, 220, 190 gives
            // 0xE6DCBE. A flat colour is used because the filter must leave it alone.
            Assert.Equal(Light.R << 16 | Light.G << 8 | Light.B, LibraryWindow.ReadScreen()[0, 0]);
            Raylib.EndDrawing();
        }
        Assert.False(edges.Begin(0, Height));
    }

    /// <summary>
    /// The order matters. The screen is read before EndDrawing, which swaps the buffers, and the
    /// texture is read before the using declarations end. Those dispose in reverse, so the filter's
    /// GPU resources go while the window and its graphics context still exist.
    /// </summary>
    private (Picture Scene, Picture Shown) Smooth(Action draw)
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        using var window = LibraryWindow.Open(_display, Width, Height);
        using var edges = new EdgeSmoothing();
        Raylib.BeginDrawing();
        Assert.True(edges.Begin(Width, Height));
        draw();
        edges.Present();
        var shown = LibraryWindow.ReadScreen();
        Raylib.EndDrawing();
        return (LibraryWindow.ReadTexture(edges.Target.Texture), shown);
    }

    private static int Colours(Picture picture)
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
                colours.Add(picture[x, y]);
        }
        return colours.Count;
    }
}
