using System.Runtime.InteropServices;

namespace Velmor.Desktop;

/// <summary>The system's own GL library, for the few old GL entries the window library does not expose.</summary>
internal static class SystemGl
{
    private static readonly nint Library = Load();

    /// <summary>The entry point called <paramref name="name"/>, or false when the library or the entry cannot be found.</summary>
    public static bool TryGet(string name, out nint entry)
    {
        entry = 0;
        return Library != 0 && NativeLibrary.TryGetExport(Library, name, out entry);
    }

    private static nint Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) ? library : 0;
    }
}
