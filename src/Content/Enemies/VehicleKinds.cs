namespace Velmor.Content;

/// <summary>The tuning of one enemy vehicle kind: health, what it fires, its turret's weight and where its health bar floats.</summary>
public sealed record VehicleKind(CharacterConfiguration Configuration, BulletType Projectile, float TurretMass, float HealthBarHeight);

/// <summary>The two vehicle kinds' tuning, in one place.</summary>
public static class VehicleKinds
{
    /// <summary>
    /// The car takes two explosive shells, the tank four. A turret's weight sets how high the blast throws it: the
    /// tank's lighter for its size, so it clearly leaves the hull.
    /// </summary>
    public static IReadOnlyDictionary<CharacterType, VehicleKind> ByKind { get; } = new Dictionary<CharacterType, VehicleKind>
    {
        [CharacterType.SoldierArmoredCar] = new(new CharacterConfiguration { Name = "Armoured Car", health = 60f }, BulletType.TrasierAmmo, 4f, 2.6f),
        [CharacterType.Tank] = new(new CharacterConfiguration { Name = "Tank", health = 130f }, BulletType.FireAmmo, 5f, 2.5f),
    };

    /// <summary>The kind's tuning; throws naming a kind that is not a vehicle.</summary>
    public static VehicleKind Of(CharacterType kind) =>
        ByKind.TryGetValue(kind, out var tuning) ? tuning : throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a vehicle kind");
}
