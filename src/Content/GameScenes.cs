namespace Velmor.Content;

/// <summary>The scenes of the game by build index.</summary>
public static class GameScenes
{
    /// <summary>Build index of the game.</summary>
    public const int Game = 0;

    /// <summary>Build index of the blast practice ground: the battlefield with a stack of crates to knock over.</summary>
    public const int BlastPractice = 1;

    /// <summary>Build index of the enemy line-up, close up.</summary>
    public const int EnemyPractice = 2;

    /// <summary>Build index of the enemy line-up at battle distance, seen through the gameplay camera.</summary>
    public const int EnemyFarPractice = 3;

    /// <summary>Build index of the soldier practice: a dozen soldiers walking, attacking, knocked down, shocked and killed.</summary>
    public const int SoldierPractice = 4;

    /// <summary>Build index of the soldier practice seen close up from beside the road.</summary>
    public const int SoldierClosePractice = 5;

    /// <summary>Build index of the vehicle practice: an armoured car and a tank firing at the vehicle, blown up and back again.</summary>
    public const int TankPractice = 6;

    /// <summary>Build index of the horde practice: a hundred enemies attacking the vehicle, the castle open to hits.</summary>
    public const int HordePractice = 7;

    /// <summary>Builders by build index: the rounds each in its own location, the practice grounds on the meadow.</summary>
    public static IReadOnlyList<Action<Scene>> All { get; } = Scenes(Rounds.Plans, BattleLocations.Meadow);

    /// <summary>Builders by build index, every round and practice ground in <paramref name="location"/>.</summary>
    public static IReadOnlyList<Action<Scene>> In(BattleLocation location) => Scenes(Rounds.In(location), location);

    private static Action<Scene>[] Scenes(IReadOnlyList<RoundPlan> rounds, BattleLocation practice) =>
        new Action<Scene>[]
        {
            scene => BattlefieldScene.Build(scene, rounds),
            scene => Content.BlastPractice.Build(scene, practice),
            scene => Content.EnemyPractice.BuildClose(scene, practice),
            scene => Content.EnemyPractice.BuildFar(scene, practice),
            scene => Content.SoldierPractice.Build(scene, practice),
            scene => Content.SoldierPractice.BuildClose(scene, practice),
            scene => Content.TankPractice.Build(scene, practice),
            scene => Content.HordePractice.Build(scene, practice),
        };

    /// <summary>The practice grounds in the order help lists them, each with the name the command line gives it.</summary>
    public static IReadOnlyList<PracticeGround> PracticeGrounds { get; } =
    [
        new("blast", BlastPractice, "a stack of crates, a blast, a camera blend"),
        new("enemies", EnemyPractice, "the five enemy kinds lined up, close up"),
        new("enemies-far", EnemyFarPractice, "the same line-up at battle distance, through the gameplay camera"),
        new("soldiers", SoldierPractice, "soldiers walking, attacking, knocked down, shocked and killed"),
        new("soldiers-close", SoldierClosePractice, "the soldier practice seen close up from beside the road"),
        new("tanks", TankPractice, "an armoured car and a tank firing at the vehicle, blown up and back again"),
        new("horde", HordePractice, "a hundred enemies attacking a vehicle that never falls (the busiest battle)"),
    ];

    /// <summary>The practice grounds' build indices by the name the command line gives them.</summary>
    public static IReadOnlyDictionary<string, int> Practices { get; } =
        PracticeGrounds.ToDictionary(p => p.Name, p => p.SceneIndex, StringComparer.Ordinal);
}

/// <summary>A practice ground as the command line offers it.</summary>
/// <param name="Name">What <c>--practice</c> takes.</param>
/// <param name="SceneIndex">Its scene's build index.</param>
/// <param name="Summary">One phrase on what it shows.</param>
public sealed record PracticeGround(string Name, int SceneIndex, string Summary);
