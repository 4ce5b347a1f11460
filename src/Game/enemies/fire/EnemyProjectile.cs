namespace Velmor;

/// <summary>
/// An enemy's projectile: flies straight along its forward axis by <see cref="speed"/> world units every frame,
/// whatever the frame's length, until a contact or its lifetime returns it to its pool.
/// </summary>
public abstract class EnemyProjectile : TemporaryMonoPooled
{
    public EffectType effectType;

    /// <summary>World units travelled per frame.</summary>
    public float speed;

    /// <inheritdoc />
    protected override void OnFrame() => Transform.Position += Transform.Forward * speed;

    /// <summary>Plays the projectile's impact effect where it is.</summary>
    protected void SpawnImpactEffect()
    {
        var effects = Bootstrap.Instance?.GameData?.EffectSpawner
            ?? throw new InvalidOperationException($"projectile '{Name}' found no effect spawner in the game data");
        effects.SpawnEffect(effectType, Transform.Position);
    }
}
