namespace Velmor.Desktop;

/// <summary>
/// Makes the sun's depth texture: 16 bits a texel, which the sun's box needs (a step of its depth is far below the
/// receivers' bias) and half what the window library would make, so lookups stay in cache; and answering lookups
/// with a filtered comparison, so one lookup tests four texels. The window library has calls for neither, so the
/// GL entries are taken from the system's GL library itself; they are all as old as GL.
/// </summary>
internal static unsafe class ShadowDepthTexture
{
    private const int Texture2D = 0x0DE1;
    private const int DepthComponent = 0x1902;
    private const int DepthComponent16 = 0x81A5;
    private const int UnsignedShort = 0x1403;
    private const int TextureMinFilter = 0x2801;
    private const int TextureMagFilter = 0x2800;
    private const int TextureWrapS = 0x2802;
    private const int TextureWrapT = 0x2803;
    private const int ClampToEdge = 0x812F;
    private const int Linear = 0x2601;
    private const int TextureCompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const int TextureCompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;

    /// <summary>A comparing depth texture of <paramref name="size"/> squared texels, or 0 when the GL library cannot be reached.</summary>
    public static uint TryLoad(int size)
    {
        if (!SystemGl.TryGet("glGenTextures", out var genTextures)
            || !SystemGl.TryGet("glTexImage2D", out var texImage)
            || !SystemGl.TryGet("glTexParameteri", out var texParameter))
            return 0;
        var parameter = (delegate* unmanaged<int, int, int, void>)texParameter;
        uint id;
        ((delegate* unmanaged<int, uint*, void>)genTextures)(1, &id);
        Raylib_cs.Rlgl.EnableTexture(id);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)texImage)(
            Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        parameter(Texture2D, TextureMinFilter, Linear);
        parameter(Texture2D, TextureMagFilter, Linear);
        parameter(Texture2D, TextureWrapS, ClampToEdge);
        parameter(Texture2D, TextureWrapT, ClampToEdge);
        parameter(Texture2D, TextureCompareMode, CompareRefToTexture);
        parameter(Texture2D, TextureCompareFunc, LessOrEqual);
        Raylib_cs.Rlgl.DisableTexture();
        return id;
    }
}
