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
            unlocked ? Palette.Olive : Locked,
            unlocked ? Palette.OliveDark.Scaled(0.8f) : Locked.Scaled(0.8f),
            unlocked ? Palette.Stripe : Locked.Scaled(1.2f));

    // A squat tube raised steeply on its base plate.
    private static void MortarShape(SpritePainter painter, Color body, Color dark, Color band) =>
        painter.RoundedRect(44f, 190f, 212f, 222f, 12f, dark)
            .Polygon(dark, (86f, 196f), (128f, 140f), (170f, 196f))
            .Line(104f, 168f, 168f, 74f, 62f, body)
            .Line(124f, 140f, 140f, 116f, 66f, band)
            .Line(162f, 82f, 176f, 62f, 74f, dark);

    // A rod wound with copper coils, a spark at its tip.
    private static void Projector(SpritePainter painter, bool unlocked)
    {
        var rod = unlocked ? Palette.Steel : Locked;
        var coil = unlocked ? Palette.Copper : Locked.Scaled(1.2f);
        var spark = unlocked ? Palette.Spark : Locked.Scaled(1.35f);
        painter.RoundedRect(40f, 180f, 150f, 226f, 14f, unlocked ? Palette.Olive : Locked.Scaled(0.85f))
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

    // A fat tube with a hazard band and the three-bladed warning sign.
    private static void Launcher(SpritePainter painter, bool unlocked)
    {
        var tube = unlocked ? Palette.OliveDark : Locked;
        var hazard = unlocked ? Palette.Hazard : Locked.Scaled(1.25f);
        var dark = unlocked ? Palette.HazardDark : Locked.Scaled(0.7f);
        painter.Line(60f, 196f, 180f, 96f, 76f, tube)
            .Line(100f, 163f, 128f, 139f, 82f, hazard)
            .Line(112f, 153f, 116f, 149f, 82f, dark)
            .Polygon(unlocked ? Palette.Warhead : Locked.Scaled(1.1f), (166f, 80f), (214f, 52f), (196f, 110f));
        painter.Circle(186f, 186f, 52f, hazard).Circle(186f, 186f, 10f, dark);
        for (var i = 0; i < 3; i++)
        {
            var from = -90f + i * 120f - 30f;
            painter.Arc(186f, 186f, 29f, 26f, from, from + 60f, dark);
        }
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
