namespace Velmor.Host;

/// <summary>The built-in shapes that <see cref="PrimitiveMeshes.Get"/> hands out.</summary>
public enum PrimitiveShape
{
    /// <summary>A 1×1×1 box.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 running from y = −1 to 1.</summary>
    Cylinder,

    /// <summary>A capsule of diameter 1 and total height 2 along y.</summary>
    Capsule,

    /// <summary>A cone with a base of diameter 1 at y = 0 and its apex at y = 1.</summary>
    Cone,

    /// <summary>A 10×10 ground plane at y = 0 facing +y.</summary>
    Plane,
}
