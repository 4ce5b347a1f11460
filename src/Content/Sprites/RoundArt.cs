namespace Velmor.Content;

/// <summary>
/// The round's interface pictures: a landscape for each location, the progress strip's marks, the heart and the
/// bar of the health display. Bars and marks are painted white so images tint them.
/// </summary>
public static class RoundArt
{
    /// <summary>Location picture size in pixels; shown 170 canvas units square.</summary>
    public const int LocationSize = 160;

    private const int MarkSize = 64;
    private static readonly Color Ink = Color.White;
    private static readonly Color Frame = Color.FromHex(0x2F3A4A);

    /// <summary>A location's picture: its sky, its far hills, a road and its own trees or firs.</summary>
    public static Texture Location(BattleLocation place)
    {
        var location = place.Picture;
        var s = (float)LocationSize;
        var painter = new SpritePainter($"{place.Name} Location", LocationSize, LocationSize)
            .RoundedRect(0f, 0f, s, s, 28f, Frame)
            .RoundedRect(8f, 8f, s - 8f, s - 8f, 22f, location.Sky);
        painter.Circle(118f, 44f, 15f, location.Sun);
        painter.Polygon(location.Far, (8f, 100f), (40f, 66f), (70f, 92f), (104f, 58f), (152f, 98f), (152f, 130f), (8f, 130f));
        painter.RoundedRect(8f, 96f, s - 8f, s - 8f, 22f, location.Ground);
        painter.Polygon(location.Road, (70f, 96f), (90f, 96f), (118f, 152f), (42f, 152f));
        foreach (var (x, y, size) in new[] { (28f, 112f, 1f), (132f, 118f, 1.2f), (48f, 128f, 0.8f) })
            Feature(painter, location, x, y, size);
        return painter.Finish();
    }

    /// <summary>A progress mark: a filled star for a round reached, an empty ring for one to come.</summary>
    public static Texture Mark(bool reached)
    {
        var painter = new SpritePainter(reached ? "Mark Reached" : "Mark Open", MarkSize, MarkSize);
        if (!reached)
            return painter.Arc(32f, 32f, 22f, 7f, 0f, 360f, Ink).Finish();
        var star = new (float X, float Y)[10];
        for (var i = 0; i < star.Length; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 30f : 13f;
            star[i] = (32f + MathF.Cos(a) * r, 34f + MathF.Sin(a) * r);
        }
        return painter.Polygon(Ink, star).Finish();
    }

    /// <summary>A weapon's picture as a dark silhouette, the empty shape its colours fill up on the end screens.</summary>
    public static Texture Silhouette(Texture picture) =>
        new SpritePainter(picture.Name + " Silhouette", picture.Width, picture.Height)
            .Stamp(picture, 0f, 0f, picture.Width, new Color(0.42f, 0.47f, 0.55f, 1f))
            .Finish();

    /// <summary>A heart, in its own red.</summary>
    public static Texture Heart() => new SpritePainter("Heart", 128, 128)
        .Circle(42f, 46f, 28f, Color.FromHex(0xE8453C))
        .Circle(86f, 46f, 28f, Color.FromHex(0xE8453C))
        .Polygon(Color.FromHex(0xE8453C), (16f, 58f), (112f, 58f), (64f, 114f))
        .Circle(38f, 38f, 8f, new Color(1f, 1f, 1f, 0.55f))
        .Finish();

    /// <summary>A rounded bar to be 9-sliced, like the panels but slimmer.</summary>
    public static Texture Bar() => new SpritePainter("Bar", 32, 32).RoundedRect(0f, 0f, 32f, 32f, 12f, Ink).Finish();

    private static void Feature(SpritePainter painter, LocationPicture location, float x, float y, float size)
    {
        switch (location.Feature)
        {
            case LocationFeature.Tree:
                painter.RoundedRect(x - 3f * size, y - 4f, x + 3f * size, y + 14f * size, 2f, Palette.Bark);
                painter.Circle(x, y - 10f * size, 14f * size, location.Plant);
                break;
            default:
                painter.RoundedRect(x - 3f * size, y, x + 3f * size, y + 12f * size, 2f, Palette.Bark);
                painter.Polygon(location.Plant, (x, y - 30f * size), (x + 15f * size, y + 2f), (x - 15f * size, y + 2f));
                painter.Polygon(Color.White, (x, y - 30f * size), (x + 6f * size, y - 18f * size), (x - 6f * size, y - 18f * size));
                break;
        }
    }
}
