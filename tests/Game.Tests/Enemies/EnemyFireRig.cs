using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>
/// A game on flat ground with a one-step round walk whose firing position is <see cref="Stand"/>, the real enemy
/// projectiles in the shell spawner, a spawner pooling the real vehicle templates, soldier pools, and stand-in
/// targets for the player. Frames are 1/50 s, one physics step each.
/// </summary>
internal sealed class EnemyFireRig : IDisposable
{
    public const float Frame = 0.02f;
    public static readonly Vector3 StandPoint = new(0f, 0f, -20f);

    private readonly Dictionary<CharacterType, Pool<MonoPooled>> _soldiers = new();

    public TestGame Game { get; private set; } = null!;
    public Scene Scene => Game.Scene;
    public Clock Clock => Game.Engine.Clock;
    public CharacterNPCSpawner Spawner { get; private set; } = null!;
    public BulletSpawner Shells { get; private set; } = null!;
    public Transform Stand { get; private set; } = null!;

    public static EnemyFireRig Build()
    {
        var rig = new EnemyFireRig();
        rig.Game = TestGame.Build((scene, _) => rig.Assemble(scene));
        rig.Game.Start();
        return rig;
    }

    public void Run(float seconds, float frame = Frame)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / frame); i++)
            Game.Engine.RunFrame(frame);
    }

    /// <summary>Takes a vehicle from the spawner, counted for the step, and puts it at <paramref name="at"/> facing -z.</summary>
    public Tank Vehicle(CharacterType kind = CharacterType.Tank, Vector3? at = null)
    {
        var root = Spawner.SpawnNPC(kind);
        root.SetPositionAndRotation(at ?? new Vector3(0f, 0f, 10f), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
        return root.SceneObject.GetComponent<Tank>()!;
    }

    /// <summary>A soldier of <paramref name="kind"/> standing at <paramref name="at"/> facing -z, past its hidden seconds.</summary>
    public CharacterNPCController Soldier(Vector3 at, CharacterType kind = CharacterType.CasualSoldier)
    {
        var soldier = _soldiers[kind].Pull().SceneObject.GetComponent<CharacterNPCController>()!;
        soldier.Transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
        soldier.SetTarget(at);
        return soldier;
    }

    /// <summary>A stand-in for a damageable thing: a box of <paramref name="size"/> at <paramref name="at"/>.</summary>
    public Target Target(Vector3 at, bool isPlayer, float size = 2f)
    {
        var obj = Scene.CreateObject(isPlayer ? "Player" : "Other");
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size);
            c.Layer = isPlayer ? EnemyLayers.PlayerVehicle : EnemyLayers.Hit;
        });
        return obj.AddComponent<Target>(t => t.IsPlayer = isPlayer);
    }

    /// <summary>Fires a projectile of <paramref name="kind"/> from <paramref name="at"/> along <paramref name="forward"/>.</summary>
    public EnemyProjectile Fire(BulletType kind, Vector3 at, Vector3 forward)
    {
        var muzzle = Scene.CreateObject("Muzzle").Transform;
        muzzle.SetPositionAndRotation(at, Rotations.LookRotation(forward, Math.Abs(forward.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY));
        var flying = Scene.FindComponents<EnemyProjectile>();
        Shells.SpawnBullet(kind, muzzle);
        return Scene.FindComponents<EnemyProjectile>().Except(flying).Single();
    }

    public List<TimedPooled> Effects(string name) => Scene.FindComponents<TimedPooled>().Where(e => e.Name == name).ToList();

    private void Assemble(Scene scene)
    {
        ContentTemplates.Register(scene);
        var loading = TestGame.State(scene, GameStateID.Loading);
        TestGame.System<EffectSpawner>(loading, "Effects").effectConfigurations =
            new[] { EffectType.HeadShot, EffectType.ExplosionRocket, EffectType.NukeKilling }
                .Select(kind => new EffectConfiguration { effectType = kind, effect = new Template($"{kind}", root => root.AddComponent<TimedPooled>(p => p.Timer = 1f)) })
                .ToList();
        var shells = scene.CreateObject("Shells", loading.Transform);
        Shells = shells.AddComponent<BulletSpawner>(s => s.bulletConfigurations =
        [
            new BulletConfiguration { bulletType = BulletType.TrasierAmmo, bullet = scene.Templates.Get(ShellTemplates.EnemyBullet) },
            new BulletConfiguration { bulletType = BulletType.FireAmmo, bullet = scene.Templates.Get(ShellTemplates.EnemyRocket) },
        ]);
        var enemies = scene.CreateObject("Enemies", loading.Transform);
        Spawner = enemies.AddComponent<CharacterNPCSpawner>(s =>
        {
            s.progressImage = scene.CreateObject("Progress").AddComponent<Image>();
            s.spawnCharacterConfigurations = VehicleTemplates.Names
                .Select(v => new SpawnCharacterConfiguration { characterType = v.Key, characterTemplate = scene.Templates.Get(v.Value) })
                .ToList();
        });

        Stand = OneStepField.Build(scene, StandPoint);
        var soldiers = scene.CreateObject("Soldiers").Transform;
        foreach (var (kind, name) in SoldierTemplates.Names)
            _soldiers[kind] = new Pool<MonoPooled>(new FactoryMonoObject<MonoPooled>(new Template(name, root => SoldierTemplates.Build(root, kind)), soldiers), 0);
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Game.ExpectErrors(text);

    /// <summary>Runs the rig's frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(Game.Engine.RunFrame, Frame, condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Game.Dispose();
}
