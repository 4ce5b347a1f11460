namespace Velmor.Content;

/// <summary>A place a battle is fought in: its sky and sun, its ground and road, and the props along the way.</summary>
public sealed record BattleLocation
{
    /// <summary>Short name, as the command line and logs give it.</summary>
    public required string Name { get; init; }

    /// <summary>Seed of the authored layout: the same place every time it is built.</summary>
    public required int LayoutSeed { get; init; }

    /// <summary>Sky, ambient light and fog.</summary>
    public required LocationSky Sky { get; init; }

    /// <summary>The one directional light.</summary>
    public required LocationSun Sun { get; init; }

    /// <summary>Ground, road and what shapes the ground beside the road.</summary>
    public required LocationGround Ground { get; init; }

    /// <summary>Props scattered along the route, in this order.</summary>
    public required IReadOnlyList<PropScatter> Scattered { get; init; }

    /// <summary>How the progress strip pictures the place.</summary>
    public required LocationPicture Picture { get; init; }

    /// <summary>Props at set places, after the scattered ones.</summary>
    public IReadOnlyList<PropPlacement> Placed { get; init; } = [];
}

/// <summary>The light around everything in a location.</summary>
/// <param name="Clear">Colour behind everything.</param>
/// <param name="Horizon">Colour the distance fades to.</param>
/// <param name="AmbientSky">Ambient light on surfaces facing up.</param>
/// <param name="AmbientGround">Ambient bounce on surfaces facing down.</param>
/// <param name="FogStart">Distance where fog starts.</param>
/// <param name="FogEnd">Distance where everything is fog.</param>
public sealed record LocationSky(Color Clear, Color Horizon, Color AmbientSky, Color AmbientGround, float FogStart, float FogEnd);

/// <summary>The sun of a location.</summary>
/// <param name="Direction">Where its light travels, need not be unit length.</param>
/// <param name="Color">Colour of the light.</param>
/// <param name="Intensity">Strength of the light.</param>
public sealed record LocationSun(Vector3 Direction, Color Color, float Intensity);
