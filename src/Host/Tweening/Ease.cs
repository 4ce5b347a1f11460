namespace Velmor.Host;

/// <summary>The curve a tween follows from its start value to its end value.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow, speeds up (quadratic).</summary>
    InQuad,

    /// <summary>Starts fast, slows down (quadratic); the default.</summary>
    OutQuad,

    /// <summary>Slow at both ends (quadratic).</summary>
    InOutQuad,

    /// <summary>Starts slow, speeds up (cubic).</summary>
    InCubic,

    /// <summary>Starts fast, slows down (cubic).</summary>
    OutCubic,

    /// <summary>Slow at both ends (cubic).</summary>
    InOutCubic,

    /// <summary>Overshoots the end a little, then settles on it.</summary>
    OutBack,

    /// <summary>Starts fast, slows down along a quarter sine.</summary>
    OutSine,

    /// <summary>Slow at both ends along a half sine.</summary>
    InOutSine,

    /// <summary>Springs past the end and wobbles back onto it.</summary>
    OutElastic,

    /// <summary>Bounces on the end value like a dropped ball.</summary>
    OutBounce,
}
