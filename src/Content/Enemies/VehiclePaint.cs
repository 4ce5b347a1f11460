namespace Velmor.Content;

/// <summary>
/// One enemy vehicle's own materials, their main colour held under "_MainColor", the property the game fades to the
/// wreck's colour on death; every vehicle gets fresh ones.
/// </summary>
public sealed class VehiclePaint
{
    /// <summary>The property that holds the main colour of every material here.</summary>
    public const string ColorProperty = "_MainColor";

    /// <summary>Armour plates.</summary>
    public Material Hull { get; } = Paint("Enemy Hull", EnemyPalette.Hull);

    /// <summary>Shaded plates, hatches and mantlets.</summary>
    public Material HullDark { get; } = Paint("Enemy Hull Dark", EnemyPalette.HullDark);

    /// <summary>Stripes and markings.</summary>
    public Material Marking { get; } = Paint("Enemy Marking", EnemyPalette.HullLight);

    /// <summary>Tyres and tracks.</summary>
    public Material Rubber { get; } = Paint("Enemy Rubber", EnemyPalette.Track);

    /// <summary>Barrels, hubs and grilles.</summary>
    public Material Metal { get; } = Paint("Enemy Metal", EnemyPalette.Gunmetal);

    /// <summary>Every material, all of which the game tints.</summary>
    public IReadOnlyList<Material> All => [Hull, HullDark, Marking, Rubber, Metal];

    private static Material Paint(string name, Color color) => new(name, color, ColorProperty);
}
