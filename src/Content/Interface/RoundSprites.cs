namespace Velmor.Content;

/// <summary>The round's interface sprites, painted once per run on first use and shared by every scene load.</summary>
public sealed class RoundSprites
{
    private static readonly Lazy<RoundSprites> Painted = new(() => new RoundSprites());

    private readonly Dictionary<BattleLocation, Sprite> _locations = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<WeaponType, Sprite> _silhouettes = new();

    private RoundSprites()
    {
        foreach (var location in BattleLocations.All)
            _locations.Add(location, new Sprite(RoundArt.Location(location)));
        foreach (var weapon in VehicleWeapons.All)
            _silhouettes.Add(weapon.Type, new Sprite(RoundArt.Silhouette(WeaponSprites.Shared.Unlocked(weapon.Type).Texture)));
        MarkReached = new Sprite(RoundArt.Mark(reached: true));
        MarkOpen = new Sprite(RoundArt.Mark(reached: false));
        Heart = new Sprite(RoundArt.Heart());
        Bar = Sprite.Sliced(RoundArt.Bar(), 12f);
    }

    /// <summary>The sprites, painted on first use.</summary>
    public static RoundSprites Shared => Painted.Value;

    /// <summary>A reached round of the strip.</summary>
    public Sprite MarkReached { get; }

    /// <summary>A round of the strip still to come.</summary>
    public Sprite MarkOpen { get; }

    /// <summary>The health display's icon.</summary>
    public Sprite Heart { get; }

    /// <summary>The health bar's frame and fill.</summary>
    public Sprite Bar { get; }

    /// <summary>A weapon's dark silhouette, under its filling picture.</summary>
    public Sprite Silhouette(WeaponType weapon) => _silhouettes[weapon];

    /// <summary>A location's picture.</summary>
    public Sprite Location(BattleLocation location) =>
        _locations.TryGetValue(location, out var picture) ? picture : throw new InvalidOperationException($"location '{location.Name}' is not one of the battle locations and has no picture");
}
