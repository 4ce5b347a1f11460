namespace Velmor.Content;

/// <summary>The most of each enemy kind, shell or projectile kind and effect kind a battle has in play at once.</summary>
/// <param name="Enemies">Enemies of each kind out of the enemy spawner's pools.</param>
/// <param name="Shells">Shells and enemy projectiles of each kind in flight.</param>
/// <param name="Effects">Effects of each kind playing.</param>
public sealed record PoolPeaks(
    IReadOnlyDictionary<CharacterType, int> Enemies,
    IReadOnlyDictionary<BulletType, int> Shells,
    IReadOnlyDictionary<EffectType, int> Effects)
{
    /// <summary>
    /// What the fire of a round's busiest step keeps in play at most (the last round's last step: seven casual,
    /// four armoured and three heavy soldiers, a car and a tank): each attacker holds at most its projectile's
    /// lifetime over its attack interval of shots and hit effects, rounded up, and the player one shell in flight
    /// with its flash, ring and impact outliving it by a shot or two. A nuclear shell can kill every soldier at once.
    /// </summary>
    public static PoolPeaks RoundFire(IReadOnlyDictionary<CharacterType, int> enemies) => new(
        enemies,
        new Dictionary<BulletType, int>
        {
            [BulletType.CasualAmmo] = 3,
            [BulletType.ElectricityAmmo] = 3,
            [BulletType.Nuke] = 3,
            [BulletType.TrasierAmmo] = 17,
            [BulletType.FireAmmo] = 11,
        },
        new Dictionary<EffectType, int>
        {
            [EffectType.Fire] = 3,
            [EffectType.RadiusEffect] = 3,
            [EffectType.HeadShot] = 12,
            [EffectType.ExplosionRocket] = 11,
            [EffectType.ElectroExplosition] = 2,
            [EffectType.NukeExplosition] = 2,
            [EffectType.NukeKilling] = 14,
        });

    /// <summary>
    /// The most of each kind a round's walk has out at once: a step's wave and idle enemies, with the last step's
    /// fallen, whose bodies can lie until the next step's first batch, counted too.
    /// </summary>
    public static IReadOnlyDictionary<CharacterType, int> EnemiesOf(RoundPlan plan)
    {
        var peaks = new Dictionary<CharacterType, int>();
        var previous = new Dictionary<CharacterType, int>();
        foreach (var step in plan.Steps)
        {
            var counts = new Dictionary<CharacterType, int>();
            foreach (var (kind, amount) in step.Waves)
                counts[kind] = counts.GetValueOrDefault(kind) + amount;
            foreach (var idle in step.Idle ?? [])
                counts[idle.Kind] = counts.GetValueOrDefault(idle.Kind) + 1;
            foreach (var (kind, count) in counts)
                peaks[kind] = Math.Max(peaks.GetValueOrDefault(kind), count + previous.GetValueOrDefault(kind));
            previous = counts;
        }
        return peaks;
    }
}
