namespace Velmor.Content;

/// <summary>What grows in a location's picture.</summary>
public enum LocationFeature
{
    Tree,
    Cactus,
    Fir,
}

/// <summary>A location the rounds are played in, by the colours of its picture.</summary>
public sealed record Location(string Name, Color Sky, Color Sun, Color Far, Color Ground, Color Road, Color Plant, LocationFeature Feature)
{
    /// <inheritdoc />
    public override string ToString() => Name;
}

/// <summary>The locations and the stretches of rounds played in each, in play order: five rounds a location, then round again.</summary>
public static class Locations
{
    public const int RoundsPerLocation = 5;

    public static readonly Location Meadow = new("Meadow", Color.FromHex(0x8EC5EC), Color.FromHex(0xFFF1A8), Color.FromHex(0x5E9A3A),
        Palette.Grass, Palette.Dirt, Palette.Leaves, LocationFeature.Tree);

    public static readonly Location Desert = new("Desert", Color.FromHex(0xF2C98A), Color.FromHex(0xFFF6D8), Color.FromHex(0xD9A25B),
        Color.FromHex(0xEBC27E), Color.FromHex(0xC49358), Color.FromHex(0x5E9A4A), LocationFeature.Cactus);

    public static readonly Location SnowyPass = new("Snowy Pass", Color.FromHex(0xB5D3EA), Color.FromHex(0xFFFFFF), Color.FromHex(0x8DA3BC),
        Color.FromHex(0xEEF3F8), Color.FromHex(0xA9B4C0), Color.FromHex(0x2F6B4A), LocationFeature.Fir);

    /// <summary>The locations in the order the rounds visit them.</summary>
    public static IReadOnlyList<Location> InPlayOrder { get; } = new[] { Meadow, Desert, SnowyPass };

    /// <summary>
    /// One stretch per location of each lap through them, for this many rounds; past the last stretch the strip
    /// keeps showing the last one.
    /// </summary>
    public static RoundLocationConfiguration[] Stretches(int laps = 4)
    {
        var sprites = RoundSprites.Shared;
        var count = InPlayOrder.Count;
        var stretches = new RoundLocationConfiguration[laps * count];
        for (var i = 0; i < stretches.Length; i++)
        {
            stretches[i] = new RoundLocationConfiguration
            {
                startLocation = i * RoundsPerLocation,
                endLocation = (i + 1) * RoundsPerLocation,
                startLocationSprite = sprites.Location(InPlayOrder[i % count]),
                endLocationSprite = sprites.Location(InPlayOrder[(i + 1) % count]),
            };
        }
        return stretches;
    }
}
