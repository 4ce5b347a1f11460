using System.Numerics;

namespace Velmor.Host;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    /// <summary>Centre, in the system's local space or the world, as its simulation space says.</summary>
    public Vector3 Position { readonly get; internal set; }

    /// <summary>Velocity in metres per second, in the same space as the position.</summary>
    public Vector3 Velocity { readonly get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { readonly get; internal set; }

    /// <summary>Size it was emitted with, in metres across.</summary>
    public float StartSize { readonly get; internal set; }

    /// <summary>Colour it was emitted with.</summary>
    public Color StartColor { readonly get; internal set; }

    /// <summary>Size now: the start size times the size over life.</summary>
    public float Size { readonly get; internal set; }

    /// <summary>Colour now: the start colour times the colour over life.</summary>
    public Color Color { readonly get; internal set; }

    /// <summary>How far through its life it is, from 0 to 1.</summary>
    public readonly float NormalizedAge => Age / Lifetime;
}
