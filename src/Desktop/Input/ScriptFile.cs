using System.Text;

using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>Reads a script's text: only from a regular file, and only as much as a script can sensibly be.</summary>
internal static class ScriptFile
{
    /// <summary>The largest script read: 64 MB.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>The file's text, a byte order mark dropped; throws <see cref="IOException"/> saying why it will not do.</summary>
    public static string Read(string path)
    {
        switch (FileKinds.Of(path, followLinks: true))
        {
            case FileKind.Folder:
                throw new IOException("it is a folder");
            case var kind when FileKinds.IsSpecial(kind):
                throw new IOException("it is not a regular file (a pipe, socket or device)");
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        if (file.Length > MaxBytes)
            throw TooLarge();
        // Read to the end rather than to the stated length: some files state none, and a growing one must stop too.
        var bytes = new MemoryStream((int)Math.Max(file.Length, 4096));
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = file.Read(chunk)) > 0)
        {
            if (bytes.Length + read > MaxBytes)
                throw TooLarge();
            bytes.Write(chunk, 0, read);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static IOException TooLarge() => new("it is larger than 64 MB, too large for a script");
}
