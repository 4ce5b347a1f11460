namespace Velmor;

/// <summary>An enemy kind's full health.</summary>
public sealed class CharacterConfiguration : ConfigurationAsset
{
    public float health;

    public float Health => health;
}
