namespace Velmor.Desktop;

/// <summary>The window library's blend equation for a Host blend mode.</summary>
internal static class WindowBlend
{
    /// <summary>Additive adds colour times alpha; alpha (and opaque, whose alpha is 1) mixes by alpha.</summary>
    public static Raylib_cs.BlendMode For(Velmor.Host.BlendMode mode) =>
        mode == Velmor.Host.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha;
}
