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
    public static IReadOnlyList<Action<Scene>> All { get; } = Scenes(Rounds.Configurations, BattleLocations.Meadow);

    /// <summary>Builders by build index, every round and practice ground in <paramref name="location"/>.</summary>
    public static IReadOnlyList<Action<Scene>> In(BattleLocation location) => Scenes(() => Rounds.In(location), location);

    private static Action<Scene>[] Scenes(Func<RoundConfiguration[]> rounds, BattleLocation practice) =>
        new Action<Scene>[]
        {
            scene => BattlefieldScene.Build(scene, rounds()),
            scene => Content.BlastPractice.Build(scene, practice),
            scene => Content.EnemyPractice.BuildClose(scene, practice),
            scene => Content.EnemyPractice.BuildFar(scene, practice),
            scene => Content.SoldierPractice.Build(scene, practice),
            scene => Content.SoldierPractice.BuildClose(scene, practice),
            scene => Content.TankPractice.Build(scene, practice),
            scene => Content.HordePractice.Build(scene, practice),
        };

    /// <summary>The practice grounds by the name the command line gives them.</summary>
    public static IReadOnlyDictionary<string, int> Practices { get; } = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["blast"] = BlastPractice,
        ["enemies"] = EnemyPractice,
        ["enemies-far"] = EnemyFarPractice,
        ["soldiers"] = SoldierPractice,
        ["soldiers-close"] = SoldierClosePractice,
        ["tanks"] = TankPractice,
        ["horde"] = HordePractice,
    };
}
