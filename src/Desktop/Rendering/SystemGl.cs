using System.Runtime.InteropServices;

namespace Velmor.Desktop;

/// <summary>The system's own GL library, for the few GL entries the window library does not expose.</summary>
internal static unsafe class SystemGl
{
    /// <summary>The library's file name on this system.</summary>
    public static string Name { get; } = OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    private static readonly nint Library = Load();

    // Entries newer than the library's own exports are reached through the GL loader's lookup, where it has one.
    private static readonly delegate* unmanaged<byte*, nint> Lookup =
        Library != 0 && NativeLibrary.TryGetExport(Library, "glXGetProcAddress", out var address) ? (delegate* unmanaged<byte*, nint>)address : null;

    /// <summary>The entry point called <paramref name="name"/>, or false when the library or the entry cannot be found.</summary>
    public static bool TryGet(string name, out nint entry)
    {
        entry = 0;
        if (Library == 0)
            return false;
        if (NativeLibrary.TryGetExport(Library, name, out entry))
            return true;
        if (Lookup == null)
            return false;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes)
            entry = Lookup(text);
        return entry != 0;
    }

    private static nint Load() => NativeLibrary.TryLoad(Name, out var library) ? library : 0;
}
