namespace Velmor.Content;

/// <summary>One castle's own materials, each holding the colour it fades to when the castle falls.</summary>
public sealed class CastlePaint
{
    /// <summary>Walls and tower drums.</summary>
    public Material Stone { get; } = Paint("Sandstone", Palette.Sandstone, Palette.SandstoneFallen);

    /// <summary>Rims, merlons and the keep.</summary>
    public Material Shade { get; } = Paint("Sandstone Shade", Palette.SandstoneShade, Palette.SandstoneShadeFallen);

    /// <summary>The roofs.</summary>
    public Material Roof { get; } = Paint("Roof", Palette.Roof, Palette.RoofFallen);

    /// <summary>The gate, the windows and the flagstaff.</summary>
    public Material Wood { get; } = Paint("Gate", Palette.Gate, Palette.GateFallen);

    /// <summary>The flag.</summary>
    public Material Flag { get; } = Paint("Flag", Palette.Flag, Palette.FlagFallen);

    private static Material Paint(string name, Color standing, Color fallen)
    {
        var material = Parts.Paint(name, standing);
        material.SetColor(Material.MatCapColorProperty, fallen);
        return material;
    }
}
