using System.Numerics;
using Raylib_cs;
using Picture = Velmor.Desktop.Tests.LibraryWindow.Picture;

namespace Velmor.Desktop.Tests;

/// <summary>The edge filter run on the GPU in a hidden window: what it must leave alone, and what it must soften.</summary>
[Collection(WindowRuns.Name)]
public sealed class EdgeSmoothingTests(WindowDisplay display)
{
    private const int Width = 160;
    private const int Height = 96;
    // Rises one pixel every seven: runs long enough to show stairs, short enough for the walk along the edge.
    private const float Slope = 1f / 7f;
    // Pixels this far from the edge along a side of the picture are left out, where the walk runs off it.
    private const int Margin = 10;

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
                Raylib.DrawLine(100, 40, 100 + (int)(56 * Slope), 96, Light);
            }
        });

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
        var (background, shape) = lightShape ? (Dark, Light) : (Light, Dark);
        // The shape covers what lies beyond the line: below it, or right of it for the steep edge.
        float Line(float along) => (steep ? 40.3f : 30.3f) + Slope * along;
        var (scene, shown) = Smooth(() =>
        {
            Raylib.ClearBackground(background);
            Rlgl.DisableBackfaceCulling();
            var far = steep ? Height + 40f : Width + 40f;
            Vector2 At(float along, float across) => steep ? new Vector2(across, along) : new Vector2(along, across);
            Raylib.DrawTriangle(At(-40f, Line(-40f)), At(far, Line(far)), At(far / 2f, 4f * far), shape);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        });

        Assert.Equal(2, Colours(scene));
        var length = steep ? Height : Width;
        var depth = steep ? Width : Height;
        double drawnError = 0, shownError = 0;
        for (var along = Margin; along < length - Margin; along++)
        {
            // The shape's true share of this column (or row) of pixels, in pixels.
            var expected = depth - Line(along + 0.5f);
            double drawn = 0, covered = 0;
            for (var across = 0; across < depth; across++)
            {
                var (x, y) = steep ? (across, along) : (along, across);
                var share = Share(shown[x, y], background, shape);
                Assert.InRange(share, -0.01, 1.01);
                if (Math.Abs(across + 0.5f - Line(along + 0.5f)) > 2f)
                    Assert.Equal(scene[x, y], shown[x, y]);
                drawn += Share(scene[x, y], background, shape);
                covered += share;
            }
            drawnError += Math.Abs(drawn - expected);
            shownError += Math.Abs(covered - expected);
        }
        var count = length - 2 * Margin;
        drawnError /= count;
        shownError /= count;

        // Stairs miss the true edge by a quarter pixel on average; the ramps must come several times closer.
        Assert.InRange(drawnError, 0.2, 0.3);
        Assert.True(shownError < 0.4 * drawnError, $"shown {shownError:0.000} px from the true edge, drawn {drawnError:0.000}");
    }

    [SkippableFact]
    public void The_offscreen_picture_follows_the_window_size_and_a_window_without_area_draws_nothing()
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        using var window = LibraryWindow.Open(_display, Width, Height);
        using var edges = new EdgeSmoothing();
        foreach (var (width, height) in new[] { (Width, Height), (Width / 2, Height + 10), (Width / 2, Height + 10), (Width, Height) })
        {
            Raylib.BeginDrawing();
            Assert.True(edges.Begin(width, height));
            Assert.Equal((width, height), (edges.Target.Texture.Width, edges.Target.Texture.Height));
            Raylib.ClearBackground(Light);
            edges.Present();
            Assert.Equal(Light.R << 16 | Light.G << 8 | Light.B, LibraryWindow.ReadScreen()[0, 0]);
            Raylib.EndDrawing();
        }
        Assert.False(edges.Begin(0, Height));
    }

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

    // How far a pixel's colour lies from the background toward the shape's.
    private static double Share(int rgb, Color background, Color shape)
    {
        double dr = shape.R - background.R, dg = shape.G - background.G, db = shape.B - background.B;
        double r = ((rgb >> 16) & 255) - background.R, g = ((rgb >> 8) & 255) - background.G, b = (rgb & 255) - background.B;
        return (r * dr + g * dg + b * db) / (dr * dr + dg * dg + db * db);
    }
}
