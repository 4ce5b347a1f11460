using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The four column and four row lines of a sliced image: where they fall in the rect and where they fall in
/// the sprite (fractions of its region from the bottom-left). Cell (i, j) spans lines i..i+1 and j..j+1.
/// </summary>
internal static class NineSlice
{
    /// <param name="rect">Where the image is drawn.</param>
    /// <param name="borderPixels">The sprite's border in pixels: left, bottom, right, top.</param>
    /// <param name="regionSize">The sprite region's size in pixels.</param>
    /// <param name="unitsPerPixel">Rect units one border pixel takes.</param>
    public static void Lines(
        in UiRect rect, Vector4 borderPixels, Vector2 regionSize, Vector2 unitsPerPixel,
        Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        Axis(rect.X, rect.Width, borderPixels.X, borderPixels.Z, regionSize.X, unitsPerPixel.X, xs, us);
        Axis(rect.Y, rect.Height, borderPixels.Y, borderPixels.W, regionSize.Y, unitsPerPixel.Y, ys, vs);
    }

    private static void Axis(float start, float length, float nearPixels, float farPixels, float regionPixels, float unitsPerPixel, Span<float> at, Span<float> fraction)
    {
        var near = nearPixels * unitsPerPixel;
        var far = farPixels * unitsPerPixel;
        // A rect narrower than its two borders keeps their proportions rather than letting them overlap.
        if (near + far > length && near + far > 0f)
        {
            var shrink = length / (near + far);
            near *= shrink;
            far *= shrink;
        }
        at[0] = start;
        at[1] = start + near;
        at[2] = start + length - far;
        at[3] = start + length;
        fraction[0] = 0f;
        fraction[1] = nearPixels / regionPixels;
        fraction[2] = 1f - farPixels / regionPixels;
        fraction[3] = 1f;
    }
}
