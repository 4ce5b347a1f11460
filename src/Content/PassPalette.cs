/*
 * Gives the snowy pass its own set of fixed colours, separate from Palette. Sky, Horizon,
 * AmbientSky, AmbientGround and Sun exist in both classes with different values, so a caller has
 * to name the class it means.
 */
namespace Velmor.Content;

/// <summary>The colours of the snowy pass, kept together so its look is tuned in one place.</summary>
public static class PassPalette
{
    /// <summary>
    /// Locations.SnowyPass sets its picture's sky to its own 0xB5D3EA, so tuning this value leaves
    /// that picture unchanged.
    /// </summary>
    public static readonly Color Sky = Color.FromHex(0x74ADE0);
    public static readonly Color Horizon = Color.FromHex(0xE2EBF3);
    public static readonly Color AmbientSky = Color.FromHex(0x8496BC);
    public static readonly Color AmbientGround = Color.FromHex(0x8E8C96);
    public static readonly Color Sun = Color.FromHex(0xFFF6EC);

    public static readonly Color Snow = Color.FromHex(0xC8CFD9);
    public static readonly Color SnowShade = Color.FromHex(0xAEBFD3);
    public static readonly Color Track = Color.FromHex(0x9A7B5B);
    public static readonly Color Crag = Color.FromHex(0x6D7A8A);

    public static readonly Color Pine = Color.FromHex(0x2C684C);
    public static readonly Color PineLight = Color.FromHex(0x3C805C);
    public static readonly Color Stone = Color.FromHex(0x8894A2);
    public static readonly Color Drift = Color.FromHex(0xF2F6FA);
    public static readonly Color Wood = Color.FromHex(0x8A5C3A);
    public static readonly Color Marker = Color.FromHex(0xD9412E);
}
