namespace Velmor.Content;

/// <summary>The interface's shapes and icons, painted white (or in their own colours) so images can tint them.</summary>
public static class IconArt
{
    private const int IconSize = 128;
    private static readonly Color Ink = Color.White;

    /// <summary>A rounded panel to be 9-sliced: 64 px square, corner radius 22.</summary>
    public static Texture Panel() => new SpritePainter("Panel", 64, 64).RoundedRect(0f, 0f, 64f, 64f, 22f, Ink).Finish();

    /// <summary>A rounded button face with a darker lip at the bottom, so it reads as pressable.</summary>
    public static Texture ButtonFace() => new SpritePainter("Button", 64, 64)
        .RoundedRect(0f, 0f, 64f, 64f, 22f, new Color(0.72f, 0.72f, 0.72f))
        .RoundedRect(0f, 0f, 64f, 57f, 22f, Ink)
        .Finish();

    /// <summary>A filled disc.</summary>
    public static Texture Disc() => new SpritePainter("Disc", IconSize, IconSize).Circle(64f, 64f, 62f, Ink).Finish();

    /// <summary>A gear with eight teeth.</summary>
    public static Texture Gear()
    {
        var painter = new SpritePainter("Gear", IconSize, IconSize).Circle(64f, 64f, 36f, Ink);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            painter.Polygon(Ink, Rotated(a, (-9f, -30f), (9f, -30f), (7f, -50f), (-7f, -50f)));
        }
        return painter.Cut().Circle(64f, 64f, 14f, Ink).Finish();
    }

    /// <summary>A speaker with sound waves, or crossed out.</summary>
    public static Texture Speaker(bool on)
    {
        var painter = new SpritePainter(on ? "Sound On" : "Sound Off", IconSize, IconSize)
            .RoundedRect(18f, 48f, 42f, 80f, 4f, Ink)
            .Polygon(Ink, (38f, 48f), (66f, 24f), (66f, 104f), (38f, 80f));
        if (on)
        {
            painter.Arc(66f, 64f, 20f, 8f, -45f, 45f, Ink).Arc(66f, 64f, 38f, 8f, -45f, 45f, Ink);
        }
        else
        {
            painter.Line(80f, 46f, 112f, 82f, 9f, Ink).Line(112f, 46f, 80f, 82f, 9f, Ink);
        }
        return painter.Finish();
    }

    /// <summary>A phone that shakes, or one with a slash through it.</summary>
    public static Texture Haptic(bool on)
    {
        var painter = new SpritePainter(on ? "Haptic On" : "Haptic Off", IconSize, IconSize)
            .RoundedRect(42f, 18f, 86f, 110f, 10f, Ink)
            .Cut().RoundedRect(50f, 28f, 78f, 92f, 4f, Ink)
            .Circle(64f, 101f, 4f, Ink);
        if (on)
        {
            painter.Line(28f, 44f, 28f, 84f, 7f, Ink).Line(14f, 52f, 14f, 76f, 7f, Ink)
                .Line(100f, 44f, 100f, 84f, 7f, Ink).Line(114f, 52f, 114f, 76f, 7f, Ink);
        }
        else
        {
            painter.Cut().Line(24f, 14f, 104f, 114f, 16f, Ink).Line(24f, 14f, 104f, 114f, 8f, Ink);
        }
        return painter.Finish();
    }

    /// <summary>A pulse line, the game's haptics switch, or the same with a slash through it.</summary>
    public static Texture Pulse(bool on)
    {
        var painter = new SpritePainter(on ? "Pulse On" : "Pulse Off", IconSize, IconSize)
            .Line(12f, 66f, 38f, 66f, 9f, Ink)
            .Line(38f, 66f, 52f, 30f, 9f, Ink)
            .Line(52f, 30f, 72f, 100f, 9f, Ink)
            .Line(72f, 100f, 88f, 52f, 9f, Ink)
            .Line(88f, 52f, 98f, 66f, 9f, Ink)
            .Line(98f, 66f, 116f, 66f, 9f, Ink);
        if (!on)
            painter.Cut().Line(24f, 14f, 104f, 114f, 16f, Ink).Line(24f, 14f, 104f, 114f, 8f, Ink);
        return painter.Finish();
    }

    /// <summary>A play triangle.</summary>
    public static Texture Play() => new SpritePainter("Play", IconSize, IconSize)
        .Polygon(Ink, (40f, 26f), (104f, 64f), (40f, 102f))
        .Finish();

    /// <summary>A gold coin with a rim and a star.</summary>
    public static Texture Coin() => new SpritePainter("Coin", IconSize, IconSize)
        .Circle(64f, 64f, 60f, Color.FromHex(0xC98A12))
        .Circle(64f, 64f, 52f, Color.FromHex(0xF6C542))
        .Polygon(Color.FromHex(0xFFE9A0), Star(64f, 64f, 30f, 13f))
        .Finish();

    /// <summary>Twelve soft rays about the middle, brighter inwards, to spin behind a reward.</summary>
    public static Texture Shine()
    {
        const int size = 256;
        const float c = size / 2f;
        var painter = new SpritePainter("Shine", size, size).Circle(c, c, 34f, Ink.WithAlpha(0.35f));
        // Stacked wedges of falling length: each adds a coat, so a ray fades out towards its tip.
        for (var coat = 1; coat <= 4; coat++)
        {
            var length = c * coat / 4f;
            for (var ray = 0; ray < 12; ray++)
            {
                var a = ray * MathF.PI / 6f;
                painter.Polygon(Ink.WithAlpha(0.2f), (c, c),
                    (c + MathF.Cos(a - 0.11f) * length, c + MathF.Sin(a - 0.11f) * length),
                    (c + MathF.Cos(a + 0.11f) * length, c + MathF.Sin(a + 0.11f) * length));
            }
        }
        return painter.Finish();
    }

    /// <summary>A frame with an arrow leaving it by its top-right corner: a link out of the game.</summary>
    public static Texture ExternalLink() => new SpritePainter("Link", IconSize, IconSize)
        .RoundedRect(20f, 34f, 94f, 108f, 12f, Ink)
        .Cut().RoundedRect(30f, 44f, 84f, 98f, 5f, Ink)
        .Cut().RoundedRect(58f, 18f, 112f, 70f, 0f, Ink)
        .Line(50f, 78f, 96f, 32f, 10f, Ink)
        .Polygon(Ink, (108f, 20f), (108f, 62f), (66f, 20f))
        .Finish();

    /// <summary>A round button face in <paramref name="disc"/> colour with a white icon in its middle, as one texture so it fades as one.</summary>
    public static Texture OnDisc(Texture icon, Color disc) => new SpritePainter(icon.Name + " Button", IconSize, IconSize)
        .Circle(64f, 66f, 61f, disc.Scaled(0.72f))
        .Circle(64f, 62f, 61f, disc)
        .Stamp(icon, 22f, 20f, 84f, Ink)
        .Finish();

    private static (float X, float Y)[] Rotated(float angle, params (float X, float Y)[] corners)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return corners.Select(c => (64f + c.X * cos - c.Y * sin, 64f + c.X * sin + c.Y * cos)).ToArray();
    }

    private static (float X, float Y)[] Star(float cx, float cy, float outer, float inner)
    {
        var corners = new (float X, float Y)[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            corners[i] = (cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
        return corners;
    }
}
