namespace Velmor.Content;

/// <summary>
/// The busiest battle as a practice ground: a hundred enemies, soldiers of the three kinds with a few armoured cars
/// and tanks, come down the road and attack the vehicle, which never falls; the castle is open to hits.
/// </summary>
public static class HordePractice
{
    /// <summary>Name of the practice ground's object.</summary>
    public const string RootName = "Horde Practice";

    /// <summary>Soldiers of each of the three kinds.</summary>
    public const int SoldiersPerKind = 30;

    /// <summary>Armoured cars.</summary>
    public const int Cars = 6;

    /// <summary>Tanks.</summary>
    public const int Tanks = 4;

    /// <summary>Every enemy on the field at once.</summary>
    public const int Enemies = 3 * SoldiersPerKind + Cars + Tanks;

    /// <summary>
    /// What the horde's fire keeps in play at most, as measured over minutes of its battle with three shells kept
    /// in flight, and a quarter more: its enemies come from its own pools, filled to the horde up front.
    /// </summary>
    public static readonly PoolPeaks Peaks = new(
        new Dictionary<CharacterType, int>(),
        new Dictionary<BulletType, int>
        {
            [BulletType.CasualAmmo] = 3,
            [BulletType.ElectricityAmmo] = 3,
            [BulletType.Nuke] = 3,
            [BulletType.TrasierAmmo] = 34,
            [BulletType.FireAmmo] = 33,
        },
        new Dictionary<EffectType, int>
        {
            [EffectType.Fire] = 4,
            [EffectType.RadiusEffect] = 6,
            [EffectType.HeadShot] = 55,
            [EffectType.ExplosionRocket] = 79,
            [EffectType.ElectroExplosition] = 2,
            [EffectType.NukeExplosition] = 3,
            [EffectType.NukeKilling] = 8,
        });

    /// <summary>Builds the battlefield in <paramref name="location"/> with the horde on it.</summary>
    public static void Build(Scene scene, BattleLocation location)
    {
        // The practice round's one step stands at the vehicle, so attackers turn to it.
        BattlefieldScene.Build(scene, Rounds.Practice(location), Vector3.Zero);
        var root = scene.CreateObject(RootName);
        var soldiers = SoldierPractice.Ground(scene, root, SoldiersPerKind);
        var cars = VehiclePool(scene, root, CharacterType.SoldierArmoredCar, Cars);
        var tanks = VehiclePool(scene, root, CharacterType.Tank, Tanks);
        root.AddComponent<PoolWarmer>(w => w.Peaks = Peaks);
        root.AddComponent<HordePracticeDirector>(d =>
        {
            d.SoldierPools = soldiers;
            d.CarPool = cars;
            d.TankPool = tanks;
        });
    }

    private static Pool<MonoPooled> VehiclePool(Scene scene, SceneObject root, CharacterType kind, int count) =>
        new(new FactoryMonoObject<MonoPooled>(scene.Templates.Get(VehicleTemplates.Names[kind]), root.Transform), count);
}
