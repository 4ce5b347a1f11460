namespace Velmor.Host;

/// <summary>
/// A region of a texture that images draw, with an optional nine-slice border: the border's corners keep
/// their size and its edges stretch one way when an image is drawn sliced.
/// </summary>
public sealed class Sprite
{
    /// <summary>The whole texture, no border.</summary>
    public Sprite(Texture texture) : this(texture, new UiRect(0f, 0f, texture.Width, texture.Height), Vector4.Zero) { }

    /// <summary>
    /// A region (pixels from the texture's top-left) with a border of left, bottom, right and top pixels.
    /// </summary>
    public Sprite(Texture texture, UiRect region, Vector4 border)
    {
        ArgumentNullException.ThrowIfNull(texture);
        // Written as what a good value is, so NaN fails every test and is refused too.
        if (!(region.X >= 0f && region.Y >= 0f && region.Width > 0f && region.Height > 0f
            && region.X + region.Width <= texture.Width && region.Y + region.Height <= texture.Height))
            throw new ArgumentOutOfRangeException(nameof(region), region, $"sprite region must lie inside texture '{texture.Name}' ({texture.Width}x{texture.Height})");
        if (!(border.X >= 0f && border.Y >= 0f && border.Z >= 0f && border.W >= 0f
            && border.X + border.Z <= region.Width && border.Y + border.W <= region.Height))
            throw new ArgumentOutOfRangeException(nameof(border), border, $"sprite border must fit inside its region of texture '{texture.Name}'");
        Texture = texture;
        Region = region;
        Border = border;
        Name = texture.Name;
    }

    /// <summary>Name for logs and tests.</summary>
    public string Name { get; init; }

    /// <summary>The texture the pixels come from.</summary>
    public Texture Texture { get; }

    /// <summary>The pixels used, from the texture's top-left.</summary>
    public UiRect Region { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Whether the sprite has a nine-slice border.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>A sprite over a whole texture with the same border on every side.</summary>
    public static Sprite Sliced(Texture texture, float border) =>
        new(texture, new UiRect(0f, 0f, texture.Width, texture.Height), new Vector4(border));
}
