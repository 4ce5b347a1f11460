namespace Velmor;

/// <summary>A solved shot: the way it goes over the ground, how high it peaks, and how it leaves the muzzle.</summary>
/// <param name="Direction">Unit horizontal way from the muzzle to the aim point; zero straight above or below.</param>
/// <param name="Height">Apex height above the muzzle, in world units.</param>
/// <param name="V0">Launch speed, world units per second.</param>
/// <param name="Angle">Launch angle above the horizontal, in radians.</param>
/// <param name="Time">Flight time to the aim point, in seconds.</param>
public readonly record struct BallisticSolution(Vector3 Direction, float Height, float V0, float Angle, float Time);
