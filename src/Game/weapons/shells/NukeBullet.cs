namespace Velmor;

/// <summary>The nuclear shell: kills what it hits within its radius outright and leaves a growing blast.</summary>
public sealed class NukeBullet : BulletMainClass
{
    public float explosionRadius = 5f;
    public EffectType effectType;

    /// <inheritdoc />
    protected override void OnInitialized() => Cameras.MoveToBullet(Transform);

    /// <inheritdoc />
    protected override void OnPosition()
    {
        var enemyHit = false;
        foreach (var collider in CollidersInRange(explosionRadius))
        {
            if (collider.SceneObject.GetComponent<IDamageable>() is { } receiver)
                enemyHit |= Hit(receiver, DamageType.NukeDamage);
        }
        if (enemyHit)
            ReportEnemyHit();
        Effects.SpawnEffect(effectType, Transform.Position);
        ReturnToPool();
    }
}
