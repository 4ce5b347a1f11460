using System.Runtime.InteropServices;

namespace Velmor.Desktop;

/// <summary>
/// Makes a depth texture answer lookups with a filtered comparison, so one lookup tests four texels. The window
/// library has no call for it, so the GL entry is taken from the system's GL library itself.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int TextureMinFilter = 0x2801;
    private const int TextureMagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int TextureCompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const int TextureCompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;

    /// <summary>Turns comparison and linear filtering on for the texture; false when the GL library cannot be reached.</summary>
    public static bool TryEnable(uint textureId)
    {
        if (!TryLoad(out var texParameter))
            return false;
        Raylib_cs.Rlgl.EnableTexture(textureId);
        texParameter(Texture2D, TextureMinFilter, Linear);
        texParameter(Texture2D, TextureMagFilter, Linear);
        texParameter(Texture2D, TextureCompareMode, CompareRefToTexture);
        texParameter(Texture2D, TextureCompareFunc, LessOrEqual);
        Raylib_cs.Rlgl.DisableTexture();
        return true;
    }

    private static bool TryLoad(out delegate* unmanaged<int, int, int, void> texParameter)
    {
        texParameter = null;
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library) || !NativeLibrary.TryGetExport(library, "glTexParameteri", out var entry))
            return false;
        texParameter = (delegate* unmanaged<int, int, int, void>)entry;
        return true;
    }
}
