/*
 * Supplies the effect builders with fixed colours, written as 0xRRGGBB. Builders take them as they
 * are or call WithAlpha for translucency, then hand them to materials, start colours and
 * gradients. Several effects can share a shade, so changing one here shifts them together.
 */
namespace Velmor.Content;

/// <summary>The colours of shots and blasts, kept together so their look is tuned in one place.</summary>
public static class EffectPalette
{
    public static readonly Color FlashYellow = Color.FromHex(0xFFE066);
    public static readonly Color FlameOrange = Color.FromHex(0xFF9A2E);
    public static readonly Color FlameRed = Color.FromHex(0xE2461F);
    public static readonly Color Smoke = Color.FromHex(0x6B6660);
    /// <summary>
    /// Blast smoke, debris and kill ash use this as one end of their colour range; the nuclear
    /// blast darkens to it.
    /// </summary>
    public static readonly Color SmokeDark = Color.FromHex(0x3A3633);
    public static readonly Color Debris = Color.FromHex(0x5A4632);
    public static readonly Color Scorch = Color.FromHex(0x1E1A16);
    public static readonly Color ShockWhite = Color.FromHex(0xFFF4D8);
    public static readonly Color BoltCyan = Color.FromHex(0x59E6FF);
    public static readonly Color BoltWhite = Color.FromHex(0xE8FDFF);
    public static readonly Color NukeWhite = Color.FromHex(0xFFFBEA);
    public static readonly Color NukeOrange = Color.FromHex(0xFFB347);
    public static readonly Color Ash = Color.FromHex(0x8E8A7E);
    public static readonly Color Ember = Color.FromHex(0xFF7A2A);
    public static readonly Color HitRed = Color.FromHex(0xFF4B3A);
    /// <summary>
    /// The radius ring uses this twice: alpha 0.85 for the rim, 0.16 for the filled area.
    /// </summary>
    public static readonly Color RingOrange = Color.FromHex(0xFF7B29);
    public static readonly Color ShellBody = Color.FromHex(0x3F4626);
    public static readonly Color ShellBand = Color.FromHex(0xF2C230);
    public static readonly Color NukeShell = Color.FromHex(0xF4D02E);
    public static readonly Color Hazard = Color.FromHex(0x1F1F1F);
    public static readonly Color EnemyRocket = Color.FromHex(0x8C1F24);
}
