namespace Velmor.Content;

/// <summary>The frames the electric shell's lightning flickers between: jagged white-hot bolts in a cyan glow, painted once per run.</summary>
public static class LightningFrames
{
    private const int Width = 256;
    private const int Height = 32;
    private const int FrameCount = 4;
    private const int Kinks = 12;

    private static readonly Lazy<Texture[]> Painted = new(Paint);

    /// <summary>The frames, painted on first use.</summary>
    public static Texture[] All => Painted.Value;

    private static Texture[] Paint()
    {
        // Seeded, so the frames look the same every run.
        var random = new RandomSource(4711);
        var frames = new Texture[FrameCount];
        for (var f = 0; f < FrameCount; f++)
        {
            var points = new (float X, float Y)[Kinks + 1];
            for (var i = 0; i <= Kinks; i++)
            {
                var x = (float)i / Kinks * (Width - 1);
                var y = i == 0 || i == Kinks ? Height / 2f : random.Range(5f, Height - 5f);
                points[i] = (x, y);
            }
            var painter = new SpritePainter($"lightning {f}", Width, Height);
            foreach (var (thickness, color) in new[] { (9f, EffectPalette.BoltCyan.WithAlpha(0.35f)), (4.5f, EffectPalette.BoltCyan), (2f, EffectPalette.BoltWhite) })
            {
                for (var i = 0; i < Kinks; i++)
                    painter.Line(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, thickness, color);
            }
            frames[f] = painter.Finish();
        }
        return frames;
    }
}
