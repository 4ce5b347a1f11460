namespace Velmor.Desktop;

/// <summary>
/// The lit shader's variants for one vertex stage, with and without the texture lookup and the light: a software
/// renderer runs both sides of every branch for every pixel, so work is only saved when it is compiled out.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    // By (textured ? 1 : 0) + (unlit ? 2 : 0).
    private readonly LitShader[] _variants;

    public LitShaders(bool instanced) => _variants =
    [
        new(instanced, textured: false, unlit: false),
        new(instanced, textured: true, unlit: false),
        new(instanced, textured: false, unlit: true),
        new(instanced, textured: true, unlit: true),
    ];

    /// <summary>Every variant, for the uniforms they all share.</summary>
    public ReadOnlySpan<LitShader> All => _variants;

    /// <summary>The variant for a surface with or without a texture, lit or not.</summary>
    public LitShader For(bool textured, bool unlit) => _variants[(textured ? 1 : 0) + (unlit ? 2 : 0)];

    public void Dispose()
    {
        foreach (var variant in _variants)
            variant.Dispose();
    }
}
