namespace Velmor.Host;

/// <summary>How a surface's colour combines with what is already drawn behind it.</summary>
public enum BlendMode
{
    /// <summary>Replaces what is behind; drawn first, writing depth.</summary>
    Opaque,

    /// <summary>Mixed over what is behind by its alpha; drawn after opaque surfaces, far to near.</summary>
    Alpha,

    /// <summary>Added onto what is behind, scaled by its alpha (flashes, sparks, glows); never darkens.</summary>
    Additive,
}
