namespace Velmor.Host;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Each round plays from the start value to the end value again.</summary>
    Restart,

    /// <summary>Rounds alternate direction: forward, back, forward, and so on.</summary>
    Yoyo,
}
