namespace Velmor.Content;

/// <summary>
/// Builds a round's map from its plan: the location with its road, the castle at the road's end, the castle view,
/// and on the root the walk of steps with a marker object for every point a step names.
/// </summary>
public static class RoundMap
{
    /// <summary>Name of the castle view's object.</summary>
    public const string CastleViewName = "Castle View";

    /// <summary>The castle view's place from the castle step's firing position: higher and further back than play, so the whole castle shows.</summary>
    public static readonly Vector3 CastleViewOffset = new(0f, 8f, -11f);

    /// <summary>The castle view's starting priority, below the gameplay camera's until the castle step raises it.</summary>
    public const int CastleViewPriority = CameraPriority.Unselected;

    /// <summary>The round record of the round at <paramref name="index"/> in play order, its map built from <paramref name="plan"/>.</summary>
    public static RoundConfiguration Configuration(int index, RoundPlan plan) => new()
    {
        Name = $"Round {index + 1}",
        roundStepsController = new Template($"Round {index + 1} Map", root => Build(root, plan)),
        addMoney = plan.AddMoney,
        weaponType = plan.Weapon,
        unlockPercent = plan.UnlockPercent,
    };

    /// <summary>Fills a map's root; the castle and prop templates must be registered.</summary>
    public static void Build(SceneObject root, RoundPlan plan)
    {
        if (plan.Steps.Count == 0)
            throw new InvalidOperationException($"map '{root.Name}' has no steps");
        var scene = root.Scene;
        BattleLocationBuilder.Build(scene, plan.Location, BattlefieldScene.RoadStart, BattlefieldScene.CastlePosition.Z).Transform.SetParent(root.Transform);

        var castle = scene.Templates.Instantiate(CastleModel.TemplateName, root.Transform);
        castle.Transform.Position = BattlefieldScene.CastlePosition;

        var steps = new RoundStepConfiguration[plan.Steps.Count];
        for (var i = 0; i < steps.Length; i++)
            steps[i] = Step(root, $"Step {i + 1}", plan.Steps[i]);
        var castleStep = new RoundStepConfiguration { characterPosition = Point(root, "Castle Step", new Vector3(0f, 0f, plan.CastleStepZ)) };
        var view = CastleView(root, castleStep.characterPosition.Position);

        root.AddComponent<RoundStepsController>(c =>
        {
            c.roundStepConfigurations = steps;
            c.chPositionCastle = castleStep;
            c.castleController = castle.RequireComponent<CastleController>();
            c.virtualCamera = view;
        });
        root.AddComponent<MapCameras>();
        root.AddComponent<PoolWarmer>(w => w.Peaks = PoolPeaks.RoundFire(PoolPeaks.EnemiesOf(plan)));
    }

    private static RoundStepConfiguration Step(SceneObject root, string name, StepPlan plan)
    {
        var step = Parts.Pivot(root, name, Vector3.Zero);
        var firing = new Vector3(0f, 0f, plan.VehicleZ);
        // Everyone the step sends faces the vehicle.
        var towardsVehicle = new Vector3(0f, 180f, 0f);
        var idle = plan.Idle ?? [];
        return new RoundStepConfiguration
        {
            characterPosition = Point(step, "Firing Position", firing),
            characterRotatePosition = plan.TurnYaw is { } yaw ? Point(step, "Turn", firing, new Vector3(0f, yaw, 0f)) : null,
            spawnPosition = Point(step, "Spawn", firing + plan.Spawn, towardsVehicle),
            spawnRadius = plan.SpawnRadius,
            endPosition = Point(step, "End", firing + plan.End),
            spawnInterval = plan.Interval,
            configurationsNPC = plan.Waves.Select(w => new SoldierSpawnConfiguration { characterType = w.Kind, amount = w.Amount }).ToArray(),
            idleSpawnConfiguration = idle
                .Select((e, i) => new IdleRoundEnemy { characterType = e.Kind, spawnPosition = Point(step, $"Idle {i + 1}", firing + e.At, towardsVehicle) })
                .ToArray(),
        };
    }

    private static Transform Point(SceneObject parent, string name, Vector3 position, Vector3 euler = default) =>
        Parts.Pivot(parent, name, position, euler).Transform;

    private static VirtualCamera CastleView(SceneObject root, Vector3 firing)
    {
        var camera = Parts.Pivot(root, CastleViewName, firing + CastleViewOffset);
        camera.Transform.LookAt(BattlefieldScene.CastlePosition + new Vector3(0f, 3f, 2f));
        return camera.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = CastleViewPriority;
            c.BaseFieldOfView = GameplayCamera.FieldOfView;
        });
    }
}
