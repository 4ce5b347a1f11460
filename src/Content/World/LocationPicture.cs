namespace Velmor.Content;

/// <summary>What grows in a location's picture.</summary>
public enum LocationFeature
{
    Tree,
    Fir,
}

/// <summary>The colours of a location's picture on the progress strip.</summary>
/// <param name="Sky">Behind everything.</param>
/// <param name="Sun">The sun's disc.</param>
/// <param name="Far">The far hills.</param>
/// <param name="Ground">The near ground.</param>
/// <param name="Road">The road running into the picture.</param>
/// <param name="Plant">What grows beside the road.</param>
/// <param name="Feature">The shape of what grows there.</param>
public sealed record LocationPicture(Color Sky, Color Sun, Color Far, Color Ground, Color Road, Color Plant, LocationFeature Feature);
