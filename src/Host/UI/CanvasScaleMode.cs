namespace Velmor.Host;

/// <summary>How a screen-space canvas turns its reference resolution into pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The largest scale at which the whole reference layout still fits the window.</summary>
    Expand,

    /// <summary>A logarithmic blend of the width and height ratios, set by the canvas's match value.</summary>
    MatchWidthOrHeight,

    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,
}
