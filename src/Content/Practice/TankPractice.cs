namespace Velmor.Content;

/// <summary>
/// A practice ground for the enemy vehicles: an armoured car and a tank stand up the road facing the vehicle and
/// fire at it; on a timeline each is blown up, smokes as a wreck and comes back; the player can fire at them meanwhile.
/// </summary>
public static class TankPractice
{
    /// <summary>Name of the practice ground's object.</summary>
    public const string RootName = "Tank Practice";

    /// <summary>Where the armoured car stands.</summary>
    public static readonly Vector3 CarPosition = new(-4.5f, 0f, 18f);

    /// <summary>Where the tank stands.</summary>
    public static readonly Vector3 TankPosition = new(4.5f, 0f, 22f);

    /// <summary>Builds the battlefield in <paramref name="location"/> with the practice ground on it.</summary>
    public static void Build(Scene scene, BattleLocation location)
    {
        BattlefieldScene.Build(scene, location);
        var root = scene.CreateObject(RootName);
        // The round walk that turns attackers to the vehicle; no soldiers come.
        SoldierPractice.Ground(scene, root, 0);
        var car = Pool(scene, root, CharacterType.SoldierArmoredCar);
        var tank = Pool(scene, root, CharacterType.Tank);
        root.AddComponent<TankPracticeDirector>(d =>
        {
            d.CarPool = car;
            d.TankPool = tank;
        });
    }

    private static Pool<MonoPooled> Pool(Scene scene, SceneObject root, CharacterType kind) =>
        new(new FactoryMonoObject<MonoPooled>(scene.Templates.Get(VehicleTemplates.Names[kind]), root.Transform), 1);
}
