namespace Velmor.Desktop;

/// <summary>One corner of an effect quad: world position, texture coordinate (v down from the image's top) and colour.</summary>
internal readonly record struct EffectVertex(Vector3 Position, Vector2 Uv, EffectColor Color);

/// <summary>A camera-facing quad of a line or a particle, corners in order around it; drawn from both sides.</summary>
internal readonly record struct EffectQuad(EffectVertex A, EffectVertex B, EffectVertex C, EffectVertex D);

/// <summary>A colour as the four bytes the vertex buffer holds, red first.</summary>
internal readonly record struct EffectColor(byte R, byte G, byte B, byte A)
{
    public static EffectColor From(Velmor.Host.Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
