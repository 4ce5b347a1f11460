namespace Velmor.Content;

/// <summary>
/// Props of one template strewn along the route: they alternate sides starting on <paramref name="FirstSide"/>,
/// each at a distance from the road's middle in [<paramref name="MinX"/>, <paramref name="MaxX"/>], along it in
/// [<paramref name="MinZ"/>, <paramref name="MaxZ"/>], at a scale in [<paramref name="MinScale"/>, <paramref name="MaxScale"/>], turned at random.
/// </summary>
public sealed record PropScatter(
    string Template, int Count, float FirstSide,
    float MinX, float MaxX, float MinZ, float MaxZ, float MinScale, float MaxScale);

/// <summary>A prop at a set place; turned at random unless <paramref name="Yaw"/> (degrees) is given.</summary>
public sealed record PropPlacement(string Template, Vector3 Position, float? Yaw = null, float Scale = 1f);
