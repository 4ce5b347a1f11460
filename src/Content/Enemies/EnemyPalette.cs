namespace Velmor.Content;

/// <summary>
/// The enemy's colours: reds and maroons that stand off the olive vehicle and the green meadow, with grey plates
/// and dark gunmetal for what they wear and carry.
/// </summary>
public static class EnemyPalette
{
    public static readonly Color Uniform = Color.FromHex(0xC8392B);
    public static readonly Color UniformDark = Color.FromHex(0x8A2330);
    public static readonly Color Maroon = Color.FromHex(0x6A1B27);
    public static readonly Color Plate = Color.FromHex(0x8E939A);
    public static readonly Color PlateDark = Color.FromHex(0x60656D);
    public static readonly Color Visor = Color.FromHex(0x1F2A36);
    public static readonly Color Skin = Color.FromHex(0xE9B48C);
    public static readonly Color Boots = Color.FromHex(0x2A2022);
    public static readonly Color Gunmetal = Color.FromHex(0x34363C);
    public static readonly Color Wood = Color.FromHex(0x7A4A2A);
    public static readonly Color Rocket = Color.FromHex(0xE8D9B0);
    public static readonly Color Hull = Color.FromHex(0x9A2C2C);
    public static readonly Color HullDark = Color.FromHex(0x641C24);
    public static readonly Color HullLight = Color.FromHex(0xC2463A);
    public static readonly Color Track = Color.FromHex(0x2B2727);

    /// <summary>What a fallen soldier's body fades to.</summary>
    public static readonly Color SoldierFallen = Color.FromHex(0x3B2C2C);

    /// <summary>What a destroyed vehicle fades to: burnt metal.</summary>
    public static readonly Color WreckFallen = Color.FromHex(0x2A2624);
}
