namespace Velmor;

/// <summary>A group of tutorial steps remembered as done only as a whole, under its key.</summary>
public sealed class TutorialNode : ConfigurationAsset
{
    /// <summary>The steps, in order.</summary>
    public TutorialStep[] steps = Array.Empty<TutorialStep>();

    /// <summary>The key stored once every step is done: the asset's name.</summary>
    public string Key => Name;
}
