namespace Velmor.Host;

/// <summary>Where text sits in its rect.</summary>
public enum TextAlignment
{
    /// <summary>Top edge, left end.</summary>
    TopLeft,
    /// <summary>Top edge, centred.</summary>
    Top,
    /// <summary>Top edge, right end.</summary>
    TopRight,
    /// <summary>Middle, left end.</summary>
    Left,
    /// <summary>Centred both ways.</summary>
    Center,
    /// <summary>Middle, right end.</summary>
    Right,
    /// <summary>Bottom edge, left end.</summary>
    BottomLeft,
    /// <summary>Bottom edge, centred.</summary>
    Bottom,
    /// <summary>Bottom edge, right end.</summary>
    BottomRight,
}
