namespace Velmor.Content;

/// <summary>The places battles are fought in.</summary>
public static class BattleLocations
{
    /// <summary>A green meadow under a warm late-morning sun: pines, rocks and a few crates along a dirt road.</summary>
    public static BattleLocation Meadow { get; } = new()
    {
        Name = "meadow",
        LayoutSeed = 1207,
        Sky = new LocationSky(Palette.Sky, Palette.Horizon, Palette.AmbientSky, Palette.AmbientGround, FogStart: 45f, FogEnd: 180f),
        // From behind the player's left shoulder, so the faces we look at are lit.
        Sun = new LocationSun(new Vector3(0.45f, -0.75f, 0.5f), Palette.Sun, 1.05f),
        Ground = new LocationGround(Palette.Grass, Palette.GrassDark, Palette.Dirt, Patches: 14),
        Picture = new LocationPicture(Color.FromHex(0x8EC5EC), Color.FromHex(0xFFF1A8), Color.FromHex(0x5E9A3A),
            Palette.Grass, Palette.Dirt, Palette.Leaves, LocationFeature.Tree),
        Scattered =
        [
            new PropScatter(PropModels.Tree, 18, FirstSide: -1f, MinX: 6f, MaxX: 22f, MinZ: -6f, MaxZ: 75f, MinScale: 0.8f, MaxScale: 1.4f),
            new PropScatter(PropModels.Rock, 8, FirstSide: 1f, MinX: 3.8f, MaxX: 12f, MinZ: 4f, MaxZ: 45f, MinScale: 0.7f, MaxScale: 1.5f),
        ],
        Placed =
        [
            new PropPlacement(PropModels.Crate, new Vector3(3.4f, 0f, 1.5f)),
            new PropPlacement(PropModels.Crate, new Vector3(4.2f, 0f, 2.1f)),
            new PropPlacement(PropModels.Crate, new Vector3(3.7f, 0.9f, 1.8f)),
            new PropPlacement(PropModels.Crate, new Vector3(-3.6f, 0f, 12f)),
        ],
    };

    /// <summary>A snowy pass between faceted ridges under a crisp sky: snowed-on pines and stones, drifts, fences and road markers along a trampled track.</summary>
    public static BattleLocation SnowyPass { get; } = new()
    {
        Name = "pass",
        LayoutSeed = 3119,
        Sky = new LocationSky(PassPalette.Sky, PassPalette.Horizon, PassPalette.AmbientSky, PassPalette.AmbientGround, FogStart: 55f, FogEnd: 210f),
        // Lower than the meadow's, for the long shadows of a winter day; still from behind the player's left.
        Sun = new LocationSun(new Vector3(0.55f, -0.6f, 0.55f), PassPalette.Sun, 1f),
        Ground = new LocationGround(PassPalette.Snow, PassPalette.SnowShade, PassPalette.Track, Patches: 12,
            new GroundRidges(FloorHalfWidth: 21f, BackWall: 88f, Height: 18f, Cap: PassPalette.Snow, Rock: PassPalette.Crag)),
        Picture = new LocationPicture(Color.FromHex(0xB5D3EA), Color.FromHex(0xFFFFFF), Color.FromHex(0x8DA3BC),
            Color.FromHex(0xEEF3F8), Color.FromHex(0xA9B4C0), Color.FromHex(0x2F6B4A), LocationFeature.Fir),
        Scattered =
        [
            new PropScatter(PassPropModels.SnowPine, 20, FirstSide: -1f, MinX: 6.5f, MaxX: 17f, MinZ: -6f, MaxZ: 78f, MinScale: 0.8f, MaxScale: 1.35f),
            new PropScatter(PassPropModels.SnowStone, 8, FirstSide: 1f, MinX: 4.2f, MaxX: 13f, MinZ: 4f, MaxZ: 46f, MinScale: 0.7f, MaxScale: 1.4f),
            new PropScatter(PassPropModels.Drift, 8, FirstSide: -1f, MinX: 6f, MaxX: 16f, MinZ: -2f, MaxZ: 62f, MinScale: 0.8f, MaxScale: 1.3f),
        ],
        Placed =
        [
            new PropPlacement(PropModels.Crate, new Vector3(3.6f, 0f, 1.6f)),
            new PropPlacement(PropModels.Crate, new Vector3(4.4f, 0f, 2.4f)),
            new PropPlacement(PassPropModels.Fence, new Vector3(-4.8f, 0f, 7f), Yaw: 0f),
            new PropPlacement(PassPropModels.Fence, new Vector3(-4.8f, 0f, 10.3f), Yaw: 4f),
            new PropPlacement(PassPropModels.Fence, new Vector3(4.8f, 0f, 22f), Yaw: -3f),
            new PropPlacement(PassPropModels.Fence, new Vector3(4.8f, 0f, 25.3f), Yaw: 0f),
            new PropPlacement(PassPropModels.Fence, new Vector3(-4.8f, 0f, 34f), Yaw: 2f),
            new PropPlacement(PassPropModels.Marker, new Vector3(3.2f, 0f, 14f), Yaw: 0f),
            new PropPlacement(PassPropModels.Marker, new Vector3(-3.2f, 0f, 18f), Yaw: 0f),
            new PropPlacement(PassPropModels.Marker, new Vector3(3.2f, 0f, 30f), Yaw: 0f),
            new PropPlacement(PassPropModels.Marker, new Vector3(-3.2f, 0f, 42f), Yaw: 0f),
        ],
    };

    /// <summary>Every location.</summary>
    public static IReadOnlyList<BattleLocation> All { get; } = [Meadow, SnowyPass];

    /// <summary>Every location by its name.</summary>
    public static IReadOnlyDictionary<string, BattleLocation> ByName { get; } = All.ToDictionary(l => l.Name, StringComparer.Ordinal);
}
