namespace Velmor;

/// <summary>A collider part of a tank: hands every hit, of any kind, to its tank.</summary>
public sealed class TankDamageSystem : SceneComponent, IDamageable
{
    public Tank tank = null!;

    private Collider? collider;

    /// <inheritdoc />
    public bool IsPlayer => false;

    /// <inheritdoc />
    public bool IsUnlockForce => true;

    /// <inheritdoc />
    public void TakeDamage(DamageType damageType, DamageConfiguration damageConfiguration) =>
        (tank ?? throw new InvalidOperationException($"tank part '{Name}' has no tank")).TakeDamage(damageType, damageConfiguration);

    /// <summary>Switches the part's collider on or off.</summary>
    public void SetDamage(bool isActivate)
    {
        collider ??= GetComponent<Collider>() ?? throw new InvalidOperationException($"tank part '{Name}' has no collider");
        collider.Enabled = isActivate;
    }
}
