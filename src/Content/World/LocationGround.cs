namespace Velmor.Content;

/// <summary>The ground of a location: a flat floor, patches of another colour on it, the road, and ridges or none.</summary>
/// <param name="Floor">Colour of the floor.</param>
/// <param name="Patch">Colour of the patches scattered on it.</param>
/// <param name="Road">Colour of the road.</param>
/// <param name="Patches">How many patches.</param>
/// <param name="Ridges">Slopes rising on both sides of the floor and behind the castle; null leaves the floor flat to the horizon.</param>
public sealed record LocationGround(Color Floor, Color Patch, Color Road, int Patches, GroundRidges? Ridges = null)
{
    /// <summary>Width of the road.</summary>
    public const float RoadWidth = 5f;
}

/// <summary>Low-poly slopes around the battle floor: gentle faces take <paramref name="Cap"/>, steep ones <paramref name="Rock"/>.</summary>
/// <param name="FloorHalfWidth">Distance from the road's middle to the foot of the slopes on either side.</param>
/// <param name="BackWall">Distance along the route where the slopes close the pass behind the castle.</param>
/// <param name="Height">Height the slopes reach.</param>
/// <param name="Cap">Colour of gentle faces.</param>
/// <param name="Rock">Colour of steep faces.</param>
public sealed record GroundRidges(float FloorHalfWidth, float BackWall, float Height, Color Cap, Color Rock);
