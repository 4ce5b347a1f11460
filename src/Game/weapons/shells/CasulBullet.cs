/*
 * Sends the camera after the shell at launch; when the inherited flight ends, damages what is in
 * range, then plays the effect and returns to the pool.
 */
namespace Velmor;

/// <summary>The explosive shell: a pushing blast that hits everything damageable within its radius.</summary>
public sealed class CasulBullet : BulletMainClass
{
    public float explosionRadius = 5f;
    public float explosionForce = 500f;
    /// <summary>
    /// Needs an entry in the effect spawner, or the impact throws.
    /// </summary>
    public EffectType effectType;

    /// <inheritdoc />
    protected override void OnInitialized() => Cameras.MoveToBullet(Transform);

    /// <inheritdoc />
    protected override void OnPosition()
    {
        var enemyHit = false;
        foreach (var collider in CollidersInRange(explosionRadius))
        {
            // `|=` does not short-circuit, so Hit still runs after an enemy was found.
            if (collider.SceneObject.GetComponent<IDamageable>() is { } receiver)
                enemyHit |= Hit(receiver, DamageType.TakeForceDamage, explosionRadius, explosionForce);
        }
        if (enemyHit)
            ReportEnemyHit();
        Effects.SpawnEffect(effectType, Transform.Position);
        ReturnToPool();
    }
}
