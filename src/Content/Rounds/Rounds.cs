namespace Velmor.Content;

/// <summary>
/// The rounds in play order: five on the meadow, then the snowy pass. Each brings more and tougher enemies at shorter
/// intervals; armoured cars stand guard from the third round, tanks from the fifth. A car and a tank together guard only the
/// last step while the electric weapon is the best one (its shells take three hits for a car, six for a tank); with the
/// nuclear one cars or tanks stand at every step. The electric weapon unlocks with the third round, the nuclear one over the next three.
/// </summary>
public static class Rounds
{
    private const CharacterType Casual = CharacterType.CasualSoldier;
    private const CharacterType Armored = CharacterType.SoldierWithMiddleArmor;
    private const CharacterType Heavy = CharacterType.HeavySoldier;
    private const CharacterType Car = CharacterType.SoldierArmoredCar;
    private const CharacterType Tank = CharacterType.Tank;

    // Spawns far up the road, ends a comfortable shot in front of the vehicle.
    private static readonly Vector3 Ahead = new(0f, 0f, 24f);
    private static readonly Vector3 AheadLeft = new(-5f, 0f, 22f);
    private static readonly Vector3 AheadRight = new(5f, 0f, 22f);
    private static readonly Vector3 Front = new(0f, 0f, 11f);
    private static readonly Vector3 FrontLeft = new(-1.5f, 0f, 11f);
    private static readonly Vector3 FrontRight = new(1.5f, 0f, 11f);

    /// <summary>The rounds in play order.</summary>
    public static IReadOnlyList<RoundPlan> Plans { get; } =
    [
        new(BattleLocations.Meadow,
        [
            new(0f, Ahead, Front, [(Casual, 4)], Interval: 3f),
            new(8f, Ahead, Front, [(Casual, 5)], Interval: 3f),
        ], CastleStepZ: 22f, AddMoney: 100, WeaponType.Electricity, UnlockPercent: 25f),

        new(BattleLocations.Meadow,
        [
            new(0f, Ahead, Front, [(Casual, 4)], Interval: 2.8f),
            new(6f, AheadLeft, FrontLeft, [(Casual, 3), (Armored, 1)], Interval: 2.8f, TurnYaw: -8f),
            new(12f, Ahead, Front, [(Casual, 4), (Armored, 2)], Interval: 2.6f),
        ], CastleStepZ: 22f, AddMoney: 130, WeaponType.Electricity, UnlockPercent: 50f),

        new(BattleLocations.Meadow,
        [
            new(0f, Ahead, Front, [(Casual, 4), (Armored, 1)], Interval: 2.6f),
            new(6f, AheadRight, FrontRight, [(Casual, 3), (Armored, 2)], Interval: 2.5f, TurnYaw: 8f,
                Idle: [new(Car, new Vector3(-4f, 0f, 20f))]),
            new(12f, Ahead, Front, [(Casual, 4), (Armored, 2), (Heavy, 1)], Interval: 2.4f),
        ], CastleStepZ: 22f, AddMoney: 160, WeaponType.Electricity, UnlockPercent: 100f),

        new(BattleLocations.Meadow,
        [
            new(0f, Ahead, Front, [(Casual, 4), (Armored, 2)], Interval: 2.4f),
            new(5f, AheadLeft, FrontLeft, [(Casual, 4), (Armored, 2), (Heavy, 1)], Interval: 2.3f, TurnYaw: -8f,
                Idle: [new(Car, new Vector3(4f, 0f, 21f))]),
            new(10f, AheadRight, FrontRight, [(Casual, 4), (Armored, 3), (Heavy, 1)], Interval: 2.3f, TurnYaw: 8f),
            new(15f, Ahead, Front, [(Casual, 5), (Armored, 3), (Heavy, 1)], Interval: 2.2f),
        ], CastleStepZ: 24f, AddMoney: 200, WeaponType.Nuclear, UnlockPercent: 35f),

        new(BattleLocations.Meadow,
        [
            new(0f, Ahead, Front, [(Casual, 5), (Armored, 2)], Interval: 2.2f),
            new(5f, AheadRight, FrontRight, [(Casual, 4), (Armored, 3), (Heavy, 1)], Interval: 2.1f, TurnYaw: 8f),
            new(10f, AheadLeft, FrontLeft, [(Casual, 5), (Armored, 3), (Heavy, 2)], Interval: 2f, TurnYaw: -8f),
            new(15f, Ahead, Front, [(Casual, 3), (Armored, 1)], Interval: 2f,
                Idle: [new(Car, new Vector3(-4f, 0f, 21f)), new(Tank, new Vector3(3f, 0f, 24f))]),
        ], CastleStepZ: 24f, AddMoney: 240, WeaponType.Nuclear, UnlockPercent: 70f),

        new(BattleLocations.SnowyPass,
        [
            new(0f, Ahead, Front, [(Casual, 5), (Armored, 3)], Interval: 2.1f),
            new(6f, AheadLeft, FrontLeft, [(Casual, 5), (Armored, 3), (Heavy, 1)], Interval: 2f, TurnYaw: -8f),
            new(12f, AheadRight, FrontRight, [(Casual, 5), (Armored, 3), (Heavy, 2)], Interval: 1.9f, TurnYaw: 8f),
            new(17f, Ahead, Front, [(Casual, 4), (Armored, 2), (Heavy, 1)], Interval: 1.9f,
                Idle: [new(Car, new Vector3(4f, 0f, 22f)), new(Tank, new Vector3(-3f, 0f, 25f))]),
        ], CastleStepZ: 24f, AddMoney: 280, WeaponType.Nuclear, UnlockPercent: 100f),

        new(BattleLocations.SnowyPass,
        [
            new(0f, Ahead, Front, [(Casual, 5), (Armored, 3), (Heavy, 1)], Interval: 2f,
                Idle: [new(Car, new Vector3(4f, 0f, 22f))]),
            new(5f, AheadRight, FrontRight, [(Casual, 5), (Armored, 3), (Heavy, 2)], Interval: 1.9f, TurnYaw: 8f,
                Idle: [new(Tank, new Vector3(-3f, 0f, 24f)), new(Car, new Vector3(4f, 0f, 22f))]),
            new(10f, AheadLeft, FrontLeft, [(Casual, 6), (Armored, 3), (Heavy, 2)], Interval: 1.9f, TurnYaw: -8f,
                Idle: [new(Car, new Vector3(4f, 0f, 21f)), new(Tank, new Vector3(-3f, 0f, 25f))]),
            new(15f, Ahead, Front, [(Casual, 7), (Armored, 4), (Heavy, 3)], Interval: 1.8f,
                Idle: [new(Car, new Vector3(-4f, 0f, 21f)), new(Tank, new Vector3(3f, 0f, 24f))]),
        ], CastleStepZ: 24f, AddMoney: 320, WeaponType.Nuclear, UnlockPercent: 100f),
    ];

    /// <summary>The round records of every round in play order, each map built in its own location.</summary>
    public static RoundConfiguration[] Configurations() => Plans.Select((plan, i) => RoundMap.Configuration(i, plan)).ToArray();

    /// <summary>The rounds with every one fought in <paramref name="location"/> instead.</summary>
    public static IReadOnlyList<RoundPlan> In(BattleLocation location) => Plans.Select(plan => plan with { Location = location }).ToArray();

    /// <summary>
    /// A practice ground's one round: a single step where the vehicle stands, which sends nobody and so never ends;
    /// PLAY (pressed by the ground's director where it has a timeline) brings full health, the gameplay camera and
    /// the aim. Enemy fire can end it as it ends a round: the lose screen, whose restart replays the practice.
    /// </summary>
    public static IReadOnlyList<RoundPlan> Practice(BattleLocation location) =>
    [
        new RoundPlan(location, [new StepPlan(0f, Vector3.Zero, Vector3.Zero, [], Interval: 1f)],
            CastleStepZ: 0f, AddMoney: 0, WeaponType.Casual, UnlockPercent: 0f),
    ];
}
