using System.Runtime.InteropServices;

namespace Velmor.Desktop;

/// <summary>What a path names, links followed.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    // A pipe, socket or device: opening one may wait forever, reading one may never end.
    Special,
}

/// <summary>Tells a file's kind without opening it, which for a pipe would wait for a writer.</summary>
internal static partial class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    private static bool _statxMissing = !OperatingSystem.IsLinux();

    /// <summary>The kind of file at <paramref name="path"/>; throws <see cref="IOException"/> when it cannot be looked at.</summary>
    public static FileKind Of(string path)
    {
        if (!_statxMissing)
        {
            try
            {
                return OnLinux(path);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                _statxMissing = true;
            }
        }
        // Without statx only folders are told apart from files.
        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    private static unsafe FileKind OnLinux(string path)
    {
        var record = stackalloc byte[256];
        if (Statx(AtCurrentFolder, path, 0, WantType, record) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is NoSuchEntry or NotAFolder
                ? FileKind.Missing
                : throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        return (*(ushort*)(record + ModeOffset) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Special,
        };
    }

    // statx rather than stat: its record has the same layout on every Linux architecture.
    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* record);
}
