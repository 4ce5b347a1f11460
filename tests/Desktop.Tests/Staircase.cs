using Raylib_cs;
using Picture = Velmor.Desktop.Tests.LibraryWindow.Picture;

namespace Velmor.Desktop.Tests;

/// <summary>
/// A shape whose straight edge rises one pixel every seven, drawn flat in a picture of <see cref="Width"/> by
/// <see cref="Height"/>, and how far a picture of it lies from the true edge: unsmoothed stairs miss it by a quarter
/// pixel on average.
/// </summary>
internal readonly record struct Staircase(bool Steep, Color Background, Color Shape)
{
    public const int Width = 160;
    public const int Height = 96;
    public const float Slope = 1f / 7f;
    // Pixels this near the ends of the edge are left out, where a walk along it runs off the picture.
    private const int Margin = 10;

    /// <summary>Where the edge crosses a column (or, when steep, a row) of pixels; the shape lies beyond it.</summary>
    public float Line(float along) => (Steep ? 40.3f : 30.3f) + Slope * along;

    public void Draw()
    {
        Raylib.ClearBackground(Background);
        Rlgl.DisableBackfaceCulling();
        var far = (Steep ? Height : Width) + 40f;
        var steep = Steep;
        Vector2 At(float along, float across) => steep ? new Vector2(across, along) : new Vector2(along, across);
        Raylib.DrawTriangle(At(-40f, Line(-40f)), At(far, Line(far)), At(far / 2f, 4f * far), Shape);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Pixel (<paramref name="along"/>, <paramref name="across"/>) of a picture, along the edge and across it.</summary>
    public int At(Picture picture, int along, int across) => Steep ? picture[across, along] : picture[along, across];

    /// <summary>The mean distance, in pixels, between the shape's share of each column (or row) and the true one.</summary>
    public double MeanError(Picture picture)
    {
        var (length, depth) = Steep ? (Height, Width) : (Width, Height);
        double error = 0;
        for (var along = Margin; along < length - Margin; along++)
        {
            double covered = 0;
            for (var across = 0; across < depth; across++)
                covered += Share(At(picture, along, across));
            error += Math.Abs(covered - (depth - Line(along + 0.5f)));
        }
        return error / (length - 2 * Margin);
    }

    /// <summary>How far a colour lies from the background toward the shape's.</summary>
    public double Share(int rgb)
    {
        double dr = Shape.R - Background.R, dg = Shape.G - Background.G, db = Shape.B - Background.B;
        double r = ((rgb >> 16) & 255) - Background.R, g = ((rgb >> 8) & 255) - Background.G, b = (rgb & 255) - Background.B;
        return (r * dr + g * dg + b * db) / (dr * dr + dg * dg + db * db);
    }
}
