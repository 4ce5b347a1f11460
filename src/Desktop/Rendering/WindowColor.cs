namespace Velmor.Desktop;

/// <summary>The Host's 0..1 colours as the window library's bytes.</summary>
internal static class WindowColor
{
    public static Raylib_cs.Color From(Velmor.Host.Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
