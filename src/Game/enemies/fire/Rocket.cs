namespace Velmor;

/// <summary>An enemy rocket: it bursts at its first contact, pushing and hurting everything damageable within its radius.</summary>
public sealed class Rocket : EnemyProjectile, ITriggerListener
{
    /// <summary>Room for every collider a blast can reach.</summary>
    private const int MaxFound = 64;

    public float damage;
    public float explosionRadius = 5f;
    public float explosionForce = 500f;

    private readonly Collider[] _found = new Collider[MaxFound];
    private readonly DamageConfiguration _hit = new();

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        var count = Scene.Service<PhysicsWorld>().OverlapSphere(Transform.Position, explosionRadius, PhysicsWorld.AllLayers, _found, includeTriggers: true);
        for (var i = 0; i < count; i++)
        {
            if (_found[i].SceneObject.GetComponent<IDamageable>() is not { } receiver)
                continue;
            receiver.TakeDamage(DamageType.TakeForceDamage, _hit.Set(damage, explosionRadius, explosionForce, Transform));
        }
        Array.Clear(_found, 0, count);
        SpawnImpactEffect();
        ReturnToPool();
    }
}
