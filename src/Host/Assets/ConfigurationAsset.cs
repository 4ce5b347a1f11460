namespace Velmor.Host;

/// <summary>The base of authored configuration records: values made in content, read by the game.</summary>
public abstract class ConfigurationAsset
{
    /// <summary>Name for logs and content tables.</summary>
    public string Name { get; set; } = "";

    /// <inheritdoc />
    public override string ToString() => string.IsNullOrEmpty(Name) ? GetType().Name : Name;
}
