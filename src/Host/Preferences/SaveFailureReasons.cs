namespace Velmor.Host;

/// <summary>Why a save failed, in the few words a player can act on.</summary>
internal static class SaveFailureReasons
{
    public const string DiskFull = "disk full";
    public const string AccessDenied = "access to the data folder was refused";
    public const string WriteFailed = "the data folder could not be written";
    public const string Blocked = "a damaged preferences file could not be set aside";

    // ENOSPC and EDQUOT on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static readonly int[] DiskFullCodes = OperatingSystem.IsWindows() ? [0x70, 0x27] : OperatingSystem.IsMacOS() ? [28, 69] : [28, 122];

    public static string Of(Exception error) => error switch
    {
        UnauthorizedAccessException => AccessDenied,
        IOException when Array.IndexOf(DiskFullCodes, error.HResult & 0xFFFF) >= 0 => DiskFull,
        _ => WriteFailed,
    };
}
