/*
 * Holds fixed colours as static values, set once when the class is first used and read directly by
 * the code that builds materials, lines and pictures. Nothing here runs later, so a new value
 * reaches only what reads the field; colours written out as hex elsewhere stay as they are.
 */
namespace Velmor.Content;

/// <summary>The colours of the world, kept together so the look is tuned in one place.</summary>
public static class Palette
{
    /// <summary>
    /// Locations.Meadow writes this same value, 0x8EC5EC, out for its own sky, so a change here has
    /// to be repeated there to keep the two equal.
    /// </summary>
    public static readonly Color Sky = Color.FromHex(0x8EC5EC);
    public static readonly Color Horizon = Color.FromHex(0xCFE3EE);
    public static readonly Color AmbientSky = Color.FromHex(0x7F93B8);
    public static readonly Color AmbientGround = Color.FromHex(0x6A5A3E);
    public static readonly Color Sun = Color.FromHex(0xFFF1D6);

    /// <summary>
    /// Locations.Meadow takes Grass, Dirt and Leaves from here, so retuning them also recolours
    /// that location's picture.
    /// </summary>
    public static readonly Color Grass = Color.FromHex(0x78B24A);
    public static readonly Color GrassDark = Color.FromHex(0x5E9A3A);
    public static readonly Color Dirt = Color.FromHex(0xB8925A);
    public static readonly Color Rock = Color.FromHex(0x9A9A94);
    public static readonly Color Bark = Color.FromHex(0x7A5433);
    public static readonly Color Leaves = Color.FromHex(0x3F8F3A);
    public static readonly Color LeavesLight = Color.FromHex(0x5FAE45);
    public static readonly Color Crate = Color.FromHex(0xB07A3E);
    public static readonly Color CrateBand = Color.FromHex(0x7E5427);

    public static readonly Color Olive = Color.FromHex(0x6E7B36);
    public static readonly Color OliveDark = Color.FromHex(0x4F5A26);
    /// <summary>
    /// BlastPractice draws its arc in this colour, fading to 0.15 alpha at the far end.
    /// </summary>
    public static readonly Color Stripe = Color.FromHex(0xF2C230);
    public static readonly Color Rubber = Color.FromHex(0x2B2B2B);
    public static readonly Color Steel = Color.FromHex(0x5A5F63);
    public static readonly Color Copper = Color.FromHex(0xC8743A);
    public static readonly Color Spark = Color.FromHex(0x7FF6FF);
    public static readonly Color Hazard = Color.FromHex(0xF5C518);
    public static readonly Color HazardDark = Color.FromHex(0x1E1E1E);
    public static readonly Color Warhead = Color.FromHex(0xD8462E);

    public static readonly Color Sandstone = Color.FromHex(0xE0C58F);
    public static readonly Color SandstoneShade = Color.FromHex(0xC9AC74);
    public static readonly Color Roof = Color.FromHex(0x5F7488);
    public static readonly Color Gate = Color.FromHex(0x5A3B22);
    public static readonly Color Flag = Color.FromHex(0xC8302C);

    // What the castle's surfaces fade to when it falls: dust and soot.
    public static readonly Color SandstoneFallen = Color.FromHex(0x9A8B73);
    /// <summary>
    /// Darker than its intact partner in each channel, as the other fallen colours are:
    /// SandstoneShade goes from 0xC9AC74 to 0x82745F.
    /// </summary>
    public static readonly Color SandstoneShadeFallen = Color.FromHex(0x82745F);
    public static readonly Color RoofFallen = Color.FromHex(0x3B4550);
    public static readonly Color GateFallen = Color.FromHex(0x2E2118);
    public static readonly Color FlagFallen = Color.FromHex(0x4F2826);
}
