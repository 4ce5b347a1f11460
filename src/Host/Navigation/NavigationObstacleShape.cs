namespace Velmor.Host;

/// <summary>The footprint a <see cref="NavigationObstacle"/> has on the ground.</summary>
public enum NavigationObstacleShape
{
    /// <summary>A circle of <see cref="NavigationObstacle.Radius"/>.</summary>
    Circle,

    /// <summary>A box turned with its object about y, of <see cref="NavigationObstacle.HalfExtents"/> on x and z.</summary>
    Box,
}
