/*
 * Routes each hit by damage type to the soldier controller found among its parents at creation.
 * Electricity and blasts need isUnlockForce and carry damage worked out from the player's
 * upgrades. A nuclear hit ignores that flag and the damage amount, and sends the soldier straight
 * back to its pool. Other types have no effect.
 */
namespace Velmor;

/// <summary>A soldier's hit collider: turns shell and rocket hits into knock-downs, shocks and nuclear kills, with the player's upgrades.</summary>
public sealed class CharacterDamageSystem : SceneComponent, IDamageable
{
    public bool isPlayer;
    public bool isUnlockForce;
    public CharacterNPCController characterController = null!;

    public bool IsPlayer => isPlayer;

    public bool IsUnlockForce => isUnlockForce;

    /// <inheritdoc />
    protected override void OnCreated() =>
        characterController = SceneObject.GetComponentInParent<CharacterNPCController>()
            ?? throw new InvalidOperationException($"soldier hit collider '{Name}' is not below a soldier");

    public void TakeDamage(DamageType damageType, DamageConfiguration damageConfiguration)
    {
        ArgumentNullException.ThrowIfNull(damageConfiguration);
        switch (damageType)
        {
            case DamageType.ElectricityDamage when isUnlockForce:
                characterController.ElectricityDamage(Damage(damageType, damageConfiguration));
                break;
            // The guard covers both types; a blast without a BulletTransform throws before
            // ForceDead runs, so no health is lost.
            case DamageType.TakeForceDamage or DamageType.NukeForce when isUnlockForce:
                characterController.ForceDead(Damage(damageType, damageConfiguration), damageConfiguration.Force, damageConfiguration.Radius,
                    damageConfiguration.BulletTransform ?? throw new ArgumentException($"a blast on soldier '{characterController.Name}' names no centre", nameof(damageConfiguration)));
                break;
            case DamageType.NukeDamage:
                NuclearKill();
                break;
        }
    }

    private void NuclearKill()
    {
        // Already back in its pool: a second push would hand the same soldier out twice.
        if (!characterController.SceneObject.ActiveInHierarchy)
            return;
        // ReportDeath notifies listeners once per life, so a corpse already reported is not
        // counted again by the spawner. Dead is not called, so a living soldier never enters the
        // corpse count.
        characterController.ReportDeath();
        characterController.ReturnToPool();
        Bootstrap.Instance?.GameData?.EffectSpawner?.SpawnEffect(EffectType.NukeKilling, characterController.Transform);
    }

    private static float Damage(DamageType damageType, DamageConfiguration hit)
    {
        // Without a driver this throws, whereas NuclearKill merely skips its effect.
        var player = Bootstrap.Instance?.PlayerData ?? throw new InvalidOperationException("a soldier's upgrade bonus is read from the player's data, and there is no driver");
        return UpgradeBonus.DamageWith(player, damageType, hit);
    }
}
