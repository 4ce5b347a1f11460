namespace Velmor.Host;

/// <summary>The light around everything: sky colour, ambient from above and below, and distance fog.</summary>
public sealed class SceneEnvironment
{
    /// <summary>Colour behind everything the cameras see.</summary>
    public Color SkyColor { get; set; } = new(0.53f, 0.74f, 0.92f);

    /// <summary>Ambient light reaching surfaces that face up.</summary>
    public Color AmbientSky { get; set; } = new(0.55f, 0.62f, 0.75f);

    /// <summary>Ambient light reaching surfaces that face down (bounce from the ground).</summary>
    public Color AmbientGround { get; set; } = new(0.35f, 0.30f, 0.24f);

    /// <summary>Colour that distant surfaces fade to.</summary>
    public Color FogColor { get; set; } = new(0.70f, 0.80f, 0.90f);

    /// <summary>Distance at which fog starts.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance at which surfaces are all fog.</summary>
    public float FogEnd { get; set; } = 260f;
}
