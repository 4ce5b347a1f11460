namespace Velmor.Host;

/// <summary>Keeps the links it is asked to open, for tests; refuses what the system opener refuses.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    /// <summary>Links opened, oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <inheritdoc />
    public void Open(string url)
    {
        WebLink.Require(url);
        _opened.Add(url);
    }
}
