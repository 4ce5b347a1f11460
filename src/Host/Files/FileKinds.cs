using System.Runtime.InteropServices;

namespace Velmor.Host;

/// <summary>
/// Tells regular files from FIFOs and devices, which the framework's file API does not: opening a FIFO waits for
/// a writer, and a device can be read for ever. Asks the runtime's own native layer on Unix.
/// </summary>
public static class FileKinds
{
    private const int TypeMask = 0xF000;

    /// <summary>The kind of the path; with <paramref name="followLinks"/>, of what a symbolic link finally points at.</summary>
    public static FileKind Of(string path, bool followLinks)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;

        var result = followLinks ? Native.Stat(path, out var status) : Native.LStat(path, out status);
        if (result != 0)
            return FileKind.Missing;
        return (status.Mode & TypeMask) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            0xA000 => FileKind.SymbolicLink,
            _ => FileKind.Other,
        };
    }

    /// <summary>A pipe, socket or device: opening one may wait for ever, reading one may never end.</summary>
    public static bool IsSpecial(FileKind kind) =>
        kind is FileKind.Fifo or FileKind.CharacterDevice or FileKind.BlockDevice or FileKind.Socket or FileKind.Other;

    /// <summary>How a person would call the kind in a message.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Regular => "a file",
        FileKind.Folder => "a folder",
        FileKind.Fifo => "a FIFO",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Missing => "a link to nothing",
        _ => "not a file",
    };

    /// <summary>Makes a rename in the folder durable: without it a power cut can undo a rename that had returned.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var descriptor = Native.Open(folder, 0, 0);
        if (descriptor < 0)
            throw new IOException($"cannot open the folder '{folder}' to sync it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            // Some file systems cannot sync a folder and say so with EINVAL; their renames are as durable as they get.
            if (Native.FSync(descriptor) != 0 && Marshal.GetLastPInvokeError() is var error && error != Native.InvalidArgument)
                throw new IOException($"cannot sync the folder '{folder}' (error {error})");
        }
        finally
        {
            Native.Close(descriptor);
        }
    }

    // The runtime's native layer keeps one layout on every Unix; only its first fields are read, and the
    // buffer is larger than any version of it.
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    private static class Native
    {
        public const int InvalidArgument = 22;
        private const string Library = "libSystem.Native";

        [DllImport(Library, EntryPoint = "SystemNative_Stat", SetLastError = true)]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

        [DllImport(Library, EntryPoint = "SystemNative_LStat", SetLastError = true)]
        public static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

        [DllImport(Library, EntryPoint = "SystemNative_Open", SetLastError = true)]
        public static extern nint Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport(Library, EntryPoint = "SystemNative_FSync", SetLastError = true)]
        public static extern int FSync(nint descriptor);

        [DllImport(Library, EntryPoint = "SystemNative_Close", SetLastError = true)]
        public static extern int Close(nint descriptor);
    }
}
