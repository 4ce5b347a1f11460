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
        // The practice round's one step stands at the vehicle, so attackers turn to it.
        BattlefieldScene.Build(scene, Rounds.Practice(location), Vector3.Zero);
        var root = scene.CreateObject(RootName);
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
