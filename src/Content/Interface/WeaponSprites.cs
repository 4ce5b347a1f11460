namespace Velmor.Content;

/// <summary>The selection menu's sprites, painted once per run on first use and shared by every scene load.</summary>
public sealed class WeaponSprites
{
    private static readonly Lazy<WeaponSprites> Painted = new(() => new WeaponSprites());

    private readonly Dictionary<WeaponType, (Sprite Unlocked, Sprite Locked)> _pictures = new();

    private WeaponSprites()
    {
        foreach (var weapon in VehicleWeapons.All)
            _pictures.Add(weapon.Type, (new Sprite(WeaponArt.Picture(weapon.Type, true)), new Sprite(WeaponArt.Picture(weapon.Type, false))));
        CurrentCard = new Sprite(WeaponArt.Card(current: true));
        Card = new Sprite(WeaponArt.Card(current: false));
        ButtonIcon = new Sprite(WeaponArt.ButtonIcon());
    }

    /// <summary>The sprites, painted on first use.</summary>
    public static WeaponSprites Shared => Painted.Value;

    /// <summary>The card behind the mounted weapon.</summary>
    public Sprite CurrentCard { get; }

    /// <summary>The card behind every other weapon.</summary>
    public Sprite Card { get; }

    /// <summary>The icon of the button that opens the menu.</summary>
    public Sprite ButtonIcon { get; }

    /// <summary>The weapon's picture when unlocked.</summary>
    public Sprite Unlocked(WeaponType type) => _pictures[type].Unlocked;

    /// <summary>The weapon's picture when locked.</summary>
    public Sprite Locked(WeaponType type) => _pictures[type].Locked;
}
