using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// What an effect quad's draw depends on besides its corners. Every copy of an effect has a material of its own, so
/// batches are found by this rather than by the material, and a copy seen for the first time needs no new batch.
/// </summary>
internal readonly record struct EffectLook(Texture? Texture, Color Color, BlendMode BlendMode, bool SoftFallback)
{
    public static EffectLook Of(HostMaterial material, bool softFallback) =>
        new(material.MainTexture, material.Color, material.BlendMode, softFallback);
}
