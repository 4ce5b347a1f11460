using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>Where the screenshot goes, tried before the run so a path that cannot take it fails in a second, not after the run.</summary>
internal static class ScreenshotTarget
{
    /// <summary>Makes the file's folder and shows the file can be written, leaving it as it was; throws <see cref="OptionsException"/> saying why not.</summary>
    public static void Check(string path)
    {
        var quoted = QuotedText.Of(path);
        // The window library picks the format by the name and writes nothing for a name it does not know.
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new OptionsException($"--screenshot {quoted} must name a .png file");
        try
        {
            var fullPath = Path.GetFullPath(path);
            switch (FileKinds.Of(fullPath, followLinks: true))
            {
                case FileKind.Folder:
                    throw new IOException("it is a folder");
                case var kind when FileKinds.IsSpecial(kind):
                    throw new IOException("it is not a regular file (a pipe, socket or device)");
                case FileKind.Regular:
                    // Opened without truncating: the old picture stays until the new one replaces it.
                    using (File.Open(fullPath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                        break;
                default:
                    MakeFolder(Path.GetDirectoryName(fullPath)!);
                    using (new FileStream(fullPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose))
                        break;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"--screenshot {quoted} cannot be written: {error.Message}");
        }
    }

    private static void MakeFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"its folder cannot be made: {error.Message}", error);
        }
    }
}
