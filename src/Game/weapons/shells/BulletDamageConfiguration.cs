namespace Velmor;

/// <summary>The base damage of one hit of a shell or blast.</summary>
public sealed class BulletDamageConfiguration : ConfigurationAsset
{
    public float damage;

    /// <summary>The base damage, in health points.</summary>
    public float Damage => damage;
}
