namespace Velmor.Content;

/// <summary>
/// The selection menu's pictures: each weapon in its own colours or, locked, as a grey shape under a padlock; and
/// the card behind it, plain or, for the mounted weapon, rimmed in gold with a check badge.
/// </summary>
public static class WeaponArt
{
    /// <summary>Card texture width; cards are drawn 420 by 520 canvas units.</summary>
    public const int CardWidth = 336;

    /// <summary>Card texture height.</summary>
    public const int CardHeight = 416;

    private const int Size = 256;
    private static readonly Color Locked = Color.FromHex(0x5E6672);
    private static readonly Color LockBody = Color.FromHex(0xE9EDF2);
    private static readonly Color CardFace = Color.FromHex(0x2F3A4A);
    private static readonly Color Gold = Color.FromHex(0xF6C542);
    private static readonly Color Tick = Color.FromHex(0x4CB944);

    // Lighter than the models' paint, so the pictures read on the dark cards.
    private static readonly Color Body = Color.FromHex(0x9CAD4E);
    private static readonly Color BodyDark = Color.FromHex(0x6F7D34);
    private static readonly Color Metal = Color.FromHex(0xB9C0C7);

    /// <summary>The weapon's picture, unlocked or locked.</summary>
    public static Texture Picture(WeaponType type, bool unlocked)
    {
        var painter = new SpritePainter($"{type} {(unlocked ? "Weapon" : "Locked")}", Size, Size);
        switch (type)
        {
            case WeaponType.Casual: Mortar(painter, unlocked); break;
            case WeaponType.Electricity: Projector(painter, unlocked); break;
            case WeaponType.Nuclear: Launcher(painter, unlocked); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "no picture is drawn for this weapon");
        }
        if (!unlocked)
            Padlock(painter);
        return painter.Finish();
    }

    /// <summary>The card behind a picture: gold-rimmed with a check badge when <paramref name="current"/>.</summary>
    public static Texture Card(bool current)
    {
        var painter = new SpritePainter(current ? "Card Current" : "Card", CardWidth, CardHeight);
        if (current)
        {
            painter.RoundedRect(0f, 0f, CardWidth, CardHeight, 36f, Gold)
                .RoundedRect(12f, 12f, CardWidth - 12f, CardHeight - 12f, 26f, CardFace.Scaled(1.25f))
                .Circle(CardWidth - 44f, 44f, 30f, Tick)
                .Line(CardWidth - 58f, 45f, CardWidth - 47f, 56f, 8f, Color.White)
                .Line(CardWidth - 47f, 56f, CardWidth - 28f, 33f, 8f, Color.White);
        }
        else
        {
            painter.RoundedRect(0f, 0f, CardWidth, CardHeight, 36f, CardFace.Scaled(0.8f))
                .RoundedRect(8f, 8f, CardWidth - 8f, CardHeight - 8f, 30f, CardFace);
        }
        return painter.Finish();
    }

    /// <summary>The small icon of the pre-round screen's weapons button: the mortar in white.</summary>
    public static Texture ButtonIcon()
    {
        var painter = new SpritePainter("Weapons Icon", Size, Size);
        MortarShape(painter, Color.White, Color.White, Color.White);
        return painter.Finish();
    }

    private static void Mortar(SpritePainter painter, bool unlocked) =>
        MortarShape(painter,
            unlocked ? Body : Locked,
            unlocked ? Metal : Locked.Scaled(0.85f),
            unlocked ? Palette.Stripe : Locked.Scaled(1.2f));

    // A squat tube raised steeply on a bipod and base plate, a band round it and a ring at its mouth.
    private static void MortarShape(SpritePainter painter, Color body, Color metal, Color band)
    {
        painter.RoundedRect(44f, 196f, 212f, 222f, 10f, metal)
            .Line(150f, 120f, 186f, 198f, 12f, metal);
        Tube(painter, (100f, 196f), (166f, 74f), 0f, 1f, 58f, body);
        Tube(painter, (100f, 196f), (166f, 74f), 0.46f, 0.6f, 64f, band);
        Tube(painter, (100f, 196f), (166f, 74f), 0.88f, 1f, 70f, metal);
    }

    // A rod wound with copper coils, a spark at its tip.
    private static void Projector(SpritePainter painter, bool unlocked)
    {
        var rod = unlocked ? Metal : Locked;
        var coil = unlocked ? Palette.Copper : Locked.Scaled(1.2f);
        var spark = unlocked ? Palette.Spark : Locked.Scaled(1.35f);
        painter.RoundedRect(40f, 180f, 150f, 226f, 14f, unlocked ? Body : Locked.Scaled(0.85f))
            .Line(80f, 190f, 196f, 74f, 22f, rod);
        for (var i = 0; i < 4; i++)
        {
            var t = 0.2f + i * 0.17f;
            var x = 80f + 116f * t;
            var y = 190f - 116f * t;
            painter.Line(x - 20f, y - 20f, x + 20f, y + 20f, 16f, coil);
        }
        painter.Circle(204f, 66f, 22f, spark)
            .Polygon(spark, (212f, 18f), (190f, 56f), (210f, 54f), (196f, 92f), (236f, 44f), (214f, 46f));
    }

    // A fat tube with a striped hazard band and a warhead at its mouth, and the three-bladed warning sign.
    private static void Launcher(SpritePainter painter, bool unlocked)
    {
        var tube = unlocked ? BodyDark : Locked;
        var hazard = unlocked ? Palette.Hazard : Locked.Scaled(1.25f);
        var dark = unlocked ? Palette.HazardDark : Locked.Scaled(0.7f);
        (float, float) back = (44f, 172f), mouth = (178f, 62f);
        Tube(painter, back, mouth, 0f, 1f, 76f, tube);
        for (var i = 0; i < 4; i++)
            Tube(painter, back, mouth, 0.3f + i * 0.07f, 0.37f + i * 0.07f, 82f, i % 2 == 0 ? hazard : dark);
        Tube(painter, back, mouth, 0.95f, 1.12f, 56f, unlocked ? Palette.Warhead : Locked.Scaled(1.1f));
        painter.Circle(192f, 192f, 46f, hazard).Circle(192f, 192f, 8f, dark);
        for (var i = 0; i < 3; i++)
        {
            var from = -90f + i * 120f - 30f;
            painter.Arc(192f, 192f, 25f, 24f, from, from + 60f, dark);
        }
    }

    // A stretch of a tube from fraction t0 to t1 of the way from back to mouth, square at both ends.
    private static void Tube(SpritePainter painter, (float X, float Y) back, (float X, float Y) mouth, float t0, float t1, float width, Color color)
    {
        var (dx, dy) = (mouth.X - back.X, mouth.Y - back.Y);
        var length = MathF.Sqrt(dx * dx + dy * dy);
        var (nx, ny) = (-dy / length * width / 2f, dx / length * width / 2f);
        var (ax, ay) = (back.X + dx * t0, back.Y + dy * t0);
        var (bx, by) = (back.X + dx * t1, back.Y + dy * t1);
        painter.Polygon(color, (ax + nx, ay + ny), (bx + nx, by + ny), (bx - nx, by - ny), (ax - nx, ay - ny));
    }

    // A padlock over the lower right of a locked weapon's picture.
    private static void Padlock(SpritePainter painter) =>
        painter.Arc(178f, 150f, 30f, 14f, 180f, 360f, LockBody)
            .Line(148f, 150f, 148f, 172f, 14f, LockBody)
            .Line(208f, 150f, 208f, 172f, 14f, LockBody)
            .RoundedRect(132f, 164f, 224f, 236f, 12f, LockBody)
            .Cut().Circle(178f, 192f, 10f, LockBody)
            .Cut().RoundedRect(174f, 196f, 182f, 220f, 3f, LockBody);
}
