namespace Velmor.Content;

/// <summary>The tuning of one soldier kind: health, pace on foot and what it fires.</summary>
public sealed record SoldierKind(CharacterConfiguration Configuration, float Speed, BulletType Projectile);

/// <summary>The three soldier kinds' tuning, in one place.</summary>
public static class SoldierKinds
{
    /// <summary>How far apart soldiers keep while they walk.</summary>
    public const float AgentRadius = 0.4f;

    /// <summary>How fast a soldier gets up to pace, in units per second squared.</summary>
    public const float Acceleration = 8f;

    /// <summary>The three kinds; one explosive shell kills a rifleman, a shocked one gets up again.</summary>
    public static IReadOnlyDictionary<CharacterType, SoldierKind> ByKind { get; } = new Dictionary<CharacterType, SoldierKind>
    {
        [CharacterType.CasualSoldier] = new(new CharacterConfiguration { Name = "Casual Soldier", health = 30f }, 3.2f, BulletType.TrasierAmmo),
        [CharacterType.SoldierWithMiddleArmor] = new(new CharacterConfiguration { Name = "Armoured Soldier", health = 60f }, 2.5f, BulletType.TrasierAmmo),
        [CharacterType.HeavySoldier] = new(new CharacterConfiguration { Name = "Heavy Soldier", health = 110f }, 1.8f, BulletType.FireAmmo),
    };

    /// <summary>The kind's tuning; throws naming a kind that is not a soldier.</summary>
    public static SoldierKind Of(CharacterType kind) =>
        ByKind.TryGetValue(kind, out var tuning) ? tuning : throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a soldier kind");
}
