using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Maps a point of a sprite, as fractions of its region from the bottom-left, to texture coordinates. The
/// region is counted in pixels from the texture's top-left and uploads keep row 0 at v = 0, so v runs down.
/// </summary>
internal readonly record struct SpriteUv(float Left, float Top, float Width, float Height)
{
    /// <summary>The whole texture; also right for a plain colour, which samples a one-pixel white texture.</summary>
    public static SpriteUv Whole => new(0f, 0f, 1f, 1f);

    public static SpriteUv For(UiRect region, int textureWidth, int textureHeight) => new(
        region.X / textureWidth,
        region.Y / textureHeight,
        region.Width / textureWidth,
        region.Height / textureHeight);

    public static SpriteUv For(Sprite sprite) => For(sprite.Region, sprite.Texture.Width, sprite.Texture.Height);

    public Vector2 Map(Vector2 fraction) => new(Left + fraction.X * Width, Top + (1f - fraction.Y) * Height);
}
