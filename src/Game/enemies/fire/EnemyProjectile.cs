namespace Velmor;

/// <summary>
/// An enemy's projectile: flies straight along its forward axis by <see cref="speed"/> world units every frame at
/// full speed, whatever the frame's length, until a contact or its lifetime returns it to its pool. The step
/// follows the time scale: it holds still in a pause and slows with slow motion, keeping its pace in game time.
/// </summary>
public abstract class EnemyProjectile : TemporaryMonoPooled
{
    public EffectType effectType;

    /// <summary>World units travelled per frame at full speed.</summary>
    public float speed;

    // Contacts and the lifetime run on scaled time; a step taken while time stands still would carry the
    // projectile through its target unseen, and one taken at full length in slow motion would outrun the game.
    /// <inheritdoc />
    protected override void OnFrame() => Transform.Position += Transform.Forward * (speed * Scene.Clock.TimeScale);

    /// <summary>Plays the projectile's impact effect where it is.</summary>
    protected void SpawnImpactEffect()
    {
        var effects = Bootstrap.Instance?.GameData?.EffectSpawner
            ?? throw new InvalidOperationException($"projectile '{Name}' found no effect spawner in the game data");
        effects.SpawnEffect(effectType, Transform.Position);
    }
}
