namespace Velmor.Host;

/// <summary>A named moment of a clip, told to the animator's event receivers.</summary>
/// <param name="Time">Seconds from the clip's start.</param>
/// <param name="Name">What the receivers hear.</param>
public readonly record struct AnimationEvent(float Time, string Name);
