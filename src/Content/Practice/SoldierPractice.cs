namespace Velmor.Content;

/// <summary>
/// A practice ground for the soldiers: a dozen of the three kinds come down the road at the vehicle, walk, attack,
/// and are knocked down, shocked and killed on a timeline; the player can fire at them meanwhile.
/// </summary>
public static class SoldierPractice
{
    /// <summary>Name of the practice ground's object.</summary>
    public const string RootName = "Soldier Practice";

    /// <summary>Where the soldiers come from: up the road, short of the castle.</summary>
    public static readonly Vector3 SpawnCentre = new(0f, 0f, 30f);

    /// <summary>Where they walk to: in front of the vehicle.</summary>
    public static readonly Vector3 TargetCentre = new(0f, 0f, 12f);

    /// <summary>Soldiers of each kind.</summary>
    public const int PerKind = 4;

    /// <summary>Priority of the close camera: above the gameplay camera.</summary>
    public const int CloseCameraPriority = GameplayCamera.Priority + 10;

    /// <summary>Builds the practice ground in <paramref name="location"/> seen from beside the road, close to where the soldiers stop.</summary>
    public static void BuildClose(Scene scene, BattleLocation location)
    {
        Build(scene, location);
        var camera = scene.CreateObject("Soldier Practice Camera");
        camera.Transform.Position = TargetCentre + new Vector3(-7f, 3f, -5f);
        camera.Transform.LookAt(TargetCentre + new Vector3(0f, 0.6f, 4f));
        camera.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = CloseCameraPriority;
            c.BaseFieldOfView = 45f;
        });
    }

    /// <summary>Builds the battlefield in <paramref name="location"/> with the practice ground on it.</summary>
    public static void Build(Scene scene, BattleLocation location)
    {
        BattlefieldScene.Build(scene, location);
        var root = scene.CreateObject(RootName);
        var pools = Ground(scene, root, PerKind);
        root.AddComponent<SoldierPracticeDirector>(d => d.Pools = pools);
    }

    /// <summary>
    /// Readies a battlefield for soldiers under <paramref name="root"/>: a round walk whose one step fires from the
    /// vehicle, and a pool of each soldier kind with <paramref name="perKind"/> made up front; returns the pools.
    /// </summary>
    public static IReadOnlyList<Pool<MonoPooled>> Ground(Scene scene, SceneObject root, int perKind)
    {
        var vehicle = scene.FindObject(PlayerVehicle.TemplateName)
            ?? throw new InvalidOperationException($"the soldier practice needs the vehicle '{PlayerVehicle.TemplateName}'");
        var castle = scene.FindObject(CastleModel.TemplateName)?.GetComponent<CastleController>()
            ?? throw new InvalidOperationException("the soldier practice needs the battlefield's castle");
        // The attack turns soldiers to the current step's firing position: the vehicle's.
        root.AddComponent<RoundStepsController>(w =>
        {
            w.roundStepConfigurations = [new RoundStepConfiguration { characterPosition = vehicle.Transform }];
            w.chPositionCastle = new RoundStepConfiguration { characterPosition = castle.Transform };
            w.castleController = castle;
            w.virtualCamera = scene.CreateObject("Practice Castle Camera", root.Transform).AddComponent<VirtualCamera>();
        });
        var pools = new List<Pool<MonoPooled>>();
        foreach (var name in SoldierTemplates.Names.Values)
            pools.Add(new Pool<MonoPooled>(new FactoryMonoObject<MonoPooled>(scene.Templates.Get(name), root.Transform), perKind));
        return pools;
    }
}
