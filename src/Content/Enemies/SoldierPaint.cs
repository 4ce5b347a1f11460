namespace Velmor.Content;

/// <summary>
/// One soldier's own materials. The body's is tinted by the game when the soldier dies, so every soldier gets
/// fresh ones rather than sharing them.
/// </summary>
public sealed class SoldierPaint
{
    /// <summary>Makes a soldier's materials with its uniform and gear colours.</summary>
    public SoldierPaint(Color uniform, Color gear, Color plate)
    {
        Body = Parts.Paint("Soldier Body", uniform);
        Gear = Parts.Paint("Soldier Gear", gear);
        Plate = Parts.Paint("Soldier Plate", plate);
    }

    /// <summary>Torso and arms: the surface the game tints on death.</summary>
    public Material Body { get; }

    /// <summary>Trousers, belts and packs.</summary>
    public Material Gear { get; }

    /// <summary>Helmets and armour.</summary>
    public Material Plate { get; }

    /// <summary>Face and hands.</summary>
    public Material Skin { get; } = Parts.Paint("Soldier Skin", EnemyPalette.Skin);

    /// <summary>Boots.</summary>
    public Material Boots { get; } = Parts.Paint("Soldier Boots", EnemyPalette.Boots);

    /// <summary>Visors and eye slits.</summary>
    public Material Visor { get; } = Parts.Paint("Soldier Visor", EnemyPalette.Visor);

    /// <summary>Weapon metal.</summary>
    public Material Gunmetal { get; } = Parts.Paint("Soldier Gunmetal", EnemyPalette.Gunmetal);
}
