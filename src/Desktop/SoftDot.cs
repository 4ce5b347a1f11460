using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>The round, soft-edged white dot that particles without a texture of their own are drawn with.</summary>
internal static class SoftDot
{
    private const int Size = 32;

    public static Texture Create()
    {
        var texture = new Texture("soft dot", Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2f - 1f;
                var dy = (y + 0.5f) / Size * 2f - 1f;
                // Smoothstep from the rim in, so neighbouring dots blend without hard circles.
                var t = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(t * t * (3f - 2f * t)));
            }
        }
        return texture;
    }
}
