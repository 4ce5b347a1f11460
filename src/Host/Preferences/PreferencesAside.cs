using System.Globalization;

namespace Velmor.Host;

/// <summary>Sets a preferences file aside under a name of its own, stamped with the time, never over another.</summary>
internal sealed class PreferencesAside(TimeProvider time)
{
    /// <summary>Moves (or copies) the file aside; false, with the reason, when that failed.</summary>
    public bool TryPut(string path, bool keepOriginal, out string aside, out string? failure)
    {
        aside = FreeName(path);
        failure = null;
        try
        {
            if (keepOriginal)
                File.Copy(path, aside);
            else
                File.Move(path, aside);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = ex.Message;
            return false;
        }
    }

    private string FreeName(string path)
    {
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.unreadable-{stamp}-{n}";
        return aside;
    }
}
