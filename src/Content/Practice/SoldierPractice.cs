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
        // The practice round's one step stands at the vehicle, so attacking soldiers turn to it.
        BattlefieldScene.Build(scene, Rounds.Practice(location), Vector3.Zero);
        var root = scene.CreateObject(RootName);
        var pools = Ground(scene, root, PerKind);
        root.AddComponent<SoldierPracticeDirector>(d => d.Pools = pools);
    }

    /// <summary>
    /// Readies a practice battlefield for soldiers under <paramref name="root"/>: a pool of each soldier kind with
    /// <paramref name="perKind"/> made up front; the practice round's step at the vehicle is what they attack. Returns the pools.
    /// </summary>
    public static IReadOnlyList<Pool<MonoPooled>> Ground(Scene scene, SceneObject root, int perKind)
    {
        var pools = new List<Pool<MonoPooled>>();
        foreach (var name in SoldierTemplates.Names.Values)
            pools.Add(new Pool<MonoPooled>(new FactoryMonoObject<MonoPooled>(scene.Templates.Get(name), root.Transform), perKind));
        return pools;
    }
}
