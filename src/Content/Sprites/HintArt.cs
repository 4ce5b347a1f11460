namespace Velmor.Content;

/// <summary>The tutorial's marks: a gloved pointing hand in four directions, a highlight ring for controls and a ring for a press.</summary>
public static class HintArt
{
    private const int Size = 128;
    private const float OutlineWidth = 5f;
    private static readonly Color Outline = Color.FromHex(0x1C2230);
    private static readonly Color Glove = Color.White;
    private static readonly Color Cuff = Color.FromHex(0x2F80ED);

    // The hand pointing up, in pixels from the top-left: finger, palm, curled fingers, thumb; the cuff is separate.
    private static readonly (float L, float T, float R, float B, float Radius)[] HandParts =
    [
        (53f, 6f, 75f, 74f, 11f),
        (40f, 58f, 102f, 110f, 18f),
        (72f, 52f, 90f, 76f, 9f),
        (86f, 58f, 104f, 82f, 9f),
        (26f, 66f, 50f, 96f, 12f),
    ];

    private static readonly (float L, float T, float R, float B, float Radius) CuffPart = (44f, 104f, 100f, 124f, 7f);

    /// <summary>Where the fingertip is, as a fraction of the picture from its bottom-left, for the hand pointing up.</summary>
    public static readonly Vector2 TipUp = new(64f / Size, 1f - 6f / Size);

    /// <summary>The hand pointing up, turned by <paramref name="quarterTurns"/> clockwise quarter turns (1: right, 2: down, 3: left).</summary>
    public static Texture Hand(int quarterTurns)
    {
        var painter = new SpritePainter($"Hand {quarterTurns}", Size, Size);
        foreach (var part in HandParts)
            Part(painter, Grown(part), quarterTurns, Outline);
        Part(painter, Grown(CuffPart), quarterTurns, Outline);
        foreach (var part in HandParts)
            Part(painter, part, quarterTurns, Glove);
        Part(painter, CuffPart, quarterTurns, Cuff);
        return painter.Finish();
    }

    /// <summary>A rounded ring to be 9-sliced round a control: 64 px square, white so it tints.</summary>
    public static Texture Highlight() => new SpritePainter("Highlight", 64, 64)
        .RoundedRect(0f, 0f, 64f, 64f, 26f, Color.White)
        .Cut()
        .RoundedRect(12f, 12f, 52f, 52f, 14f, Color.White)
        .Finish();

    /// <summary>A round ring marking where to press.</summary>
    public static Texture PressRing() => new SpritePainter("Press Ring", Size, Size)
        .Circle(64f, 64f, 60f, Color.White)
        .Cut()
        .Circle(64f, 64f, 46f, Color.White)
        .Finish();

    private static (float, float, float, float, float) Grown((float L, float T, float R, float B, float Radius) p) =>
        (p.L - OutlineWidth, p.T - OutlineWidth, p.R + OutlineWidth, p.B + OutlineWidth, p.Radius + OutlineWidth);

    // Quarter turns keep a rounded rectangle axis-aligned, so turning its corners turns the shape.
    private static void Part(SpritePainter painter, (float L, float T, float R, float B, float Radius) p, int quarterTurns, Color color)
    {
        var (x0, y0) = Turn(p.L, p.T, quarterTurns);
        var (x1, y1) = Turn(p.R, p.B, quarterTurns);
        painter.RoundedRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1), p.Radius, color);
    }

    private static (float X, float Y) Turn(float x, float y, int quarterTurns) => (quarterTurns & 3) switch
    {
        1 => (Size - y, x),
        2 => (Size - x, Size - y),
        3 => (y, Size - x),
        _ => (x, y),
    };
}
