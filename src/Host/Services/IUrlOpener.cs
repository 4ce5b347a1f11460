namespace Velmor.Host;

/// <summary>Opens web links in the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>, which must pass <see cref="WebLink.Check"/>; anything else throws.</summary>
    void Open(string url);
}
