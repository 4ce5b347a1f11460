using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>The largest rect of a given aspect that fits inside another, centred in it.</summary>
internal static class ProportionalFit
{
    public static UiRect Fit(in UiRect rect, float aspect)
    {
        if (aspect <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) / 2f, Width = width };
        }
        var height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) / 2f, Height = height };
    }
}
