namespace Velmor;

/// <summary>An enemy bullet: it flies through everything but the player's vehicle, which it hurts once and stops at.</summary>
public sealed class Bullet : EnemyProjectile, ITriggerListener
{
    public BulletDamageConfiguration bulletConfiguration = null!;

    private readonly DamageConfiguration _hit = new();

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<IDamageable>() is not { IsPlayer: true } player)
            return;
        player.TakeDamage(DamageType.CasualDamage, _hit.Set(bulletConfiguration.Damage));
        SpawnImpactEffect();
        ReturnToPool();
    }
}
