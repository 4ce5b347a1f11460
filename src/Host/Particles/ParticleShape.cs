namespace Velmor.Host;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the system's origin, in every direction.</summary>
    Point,

    /// <summary>From inside a ball of <see cref="ParticleSystem.ShapeRadius"/>, straight outward.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/> facing +z, spreading up to <see cref="ParticleSystem.ConeAngle"/> from +z.</summary>
    Cone,
}
