/*
 * Builds a started game scene in which tests can launch shells without the player's aiming, and
 * supplies receivers that record the damage they get. Start has Assemble register the templates
 * and create cameras, muzzle and spawners, lets the caller add content, and then starts the game.
 * After that a test places receivers with AddTarget, launches with Fire, advances time with the
 * Run methods and inspects hits or effect instances. Template names from TemplateOf tie the parts
 * together: they register the templates, fill the spawners' configurations and find the effect
 * pools again. Dispose belongs at the end of each test, since it also reports unexpected errors.
 */
namespace Velmor.Game.Tests;

/// <summary>A damage receiver that notes every hit it is sent.</summary>
internal class Target : SceneComponent, IDamageable
{
    public bool IsPlayer { get; set; }

    public bool IsUnlockForce { get; set; } = true;

    /// <summary>Each hit as it was when it came: a hitter may refill its one record for the next.</summary>
    public List<(DamageType Type, DamageConfiguration Hit)> Hits { get; } = new();

    /// <summary>The records themselves, as sent.</summary>
    public List<DamageConfiguration> Records { get; } = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so it reflects hits that arrive after it was obtained.
    /// </summary>
    public IEnumerable<DamageType> Kinds => Hits.Select(h => h.Type);

    public void TakeDamage(DamageType damageType, DamageConfiguration damageConfiguration)
    {
        // The record goes in by reference while Hits gets a separate copy. If a hitter sends one
        // record twice with damage 10 and then 5, Records holds the same object twice, now reading
        // 5, while Hits still shows 10 and 5.
        Records.Add(damageConfiguration);
        var copy = new DamageConfiguration().Set(damageConfiguration.Damage, damageConfiguration.Radius, damageConfiguration.Force, damageConfiguration.BulletTransform);
        Hits.Add((damageType, copy));
    }
}

/// <summary>
/// Adds only the ICastlePiece type, so code that tests for castle pieces recognises it while hits
/// are recorded exactly as in Target.
/// </summary>
internal sealed class CastleTarget : Target, ICastlePiece
{
}

/// <summary>
/// A small battlefield for shots: the driver, the shell and effect spawners, the camera controller with a game and
/// a shell camera, the hit marker, a muzzle, and one template for every shell kind and every effect but HeadShot.
/// </summary>
internal sealed class ShotRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float BaseDamage = 12.7f;
    public const float BlastDamage = 40f;
    /// <summary>
    /// Shorter than the 30 seconds given to the RadiusEffect template, so a ring's own timer does
    /// not run out before that of a shell fired with it.
    /// </summary>
    public const float ShellLifetime = 10f;
    public const float EffectLifetime = 2f;
    public const float BlastLifetime = 3f;
    public static readonly Vector3 MuzzleAt = new(0f, 1f, 0f);

    /// <summary>
    /// Set once Build returns. Engine and Scene read through it, so they cannot be used before
    /// then.
    /// </summary>
    public TestGame Game { get; private set; } = null!;
    public Engine Engine => Game.Engine;
    public Scene Scene => Game.Scene;
    public BulletSpawner Bullets { get; private set; } = null!;
    public EffectSpawner Effects { get; private set; } = null!;
    public CameraController Cameras { get; private set; } = null!;
    public WeaponAimIndication Marker { get; private set; } = null!;
    public Image MarkerImage { get; private set; } = null!;
    public VirtualCamera GameCamera { get; private set; } = null!;
    public VirtualCamera ShellCamera { get; private set; } = null!;
    public Transform Muzzle { get; private set; } = null!;
    public Texture[] LightningFrames { get; } = { new("bolt a", 4, 4), new("bolt b", 4, 4), new("bolt c", 4, 4) };

    /// <summary>The rig, started: the driver has entered the loading state, where the spawners and the controller live.</summary>
    public static ShotRig Start(Action<NuclearDamage>? blast = null, Action<Scene>? content = null)
    {
        var rig = new ShotRig();
        rig.Game = TestGame.Build((scene, _) =>
        {
            // Assemble works on the scene it is handed and not on the Scene property, which
            // depends on Game being set. Caller content comes second, so it can use the templates,
            // muzzle and spawners made here.
            rig.Assemble(scene, blast ?? (_ => { }));
            content?.Invoke(scene);
        });
        rig.Game.Start();
        return rig;
    }

    /// <summary>
    /// The name is a lookup key, so registration and every later lookup must go through this method
    /// to stay in step.
    /// </summary>
    public static string TemplateOf(BulletType kind) => $"Shell {kind}";

    public static string TemplateOf(EffectType kind) => $"Effect {kind}";

    /// <summary>A receiver with a ball collider of <paramref name="radius"/> at <paramref name="at"/>.</summary>
    public T AddTarget<T>(Vector3 at, bool unlockForce = true, bool player = false, float radius = 0.5f) where T : Target, new()
    {
        // The count of root objects is read before the new one exists and serves as a suffix: with
        // seven roots present the name is "Target 7".
        var obj = Scene.CreateObject($"Target {Scene.Roots.Count}");
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>(c => c.Radius = radius);
        return obj.AddComponent<T>(t =>
        {
            t.IsUnlockForce = unlockForce;
            t.IsPlayer = player;
        });
    }

    /// <summary>
    /// Spares callers the type argument for a plain Target and leaves the collider radius at its
    /// default of 0.5.
    /// </summary>
    public Target AddTarget(Vector3 at, bool unlockForce = true, bool player = false) => AddTarget<Target>(at, unlockForce, player);

    /// <summary>The arc from the muzzle to <paramref name="aimPoint"/>, as the aiming solves and draws it.</summary>
    public BallisticSolution Solve(Vector3 aimPoint) => BallisticSolver.Solve(Muzzle.Position, aimPoint, Gravity);

    /// <summary>
    /// The signed Y component and not a magnitude, so downward gravity is negative, and the solver
    /// receives it that way.
    /// </summary>
    public float Gravity => Scene.Service<PhysicsWorld>().Gravity.Y;

    /// <summary>Pulls a shell and launches it at <paramref name="aimPoint"/> as the aiming does on release.</summary>
    public T Fire<T>(BulletType kind, Vector3 aimPoint, float speed = 1f) where T : BulletMainClass
    {
        // T must be the component on that kind's template, for example NukeBullet for Nuke.
        // TrasierAmmo and FireAmmo templates carry only a timer, so they can be spawned but not
        // launched through here.
        var shell = Bullets.SpawnBullet(kind).RequireComponent<T>();
        // Written on every call, so a shell that has flown before does not keep the speed of an
        // earlier shot.
        shell.speed = speed;
        var solution = Solve(aimPoint);
        shell.Initialize(solution.Direction, solution.V0, solution.Angle, solution.Time, Muzzle);
        return shell;
    }

    public void Run(int frames) => Engine.RunFrames(frames, Frame);

    /// <summary>
    /// Rounds to the nearest whole frame, because the float quotient may fall just under an integer
    /// and a plain cast would lose a frame. 2 seconds gives 120 frames, while 0.005 seconds is 0.3
    /// of a frame and runs none.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Frame));

    /// <summary>The instances an effect kind's pool has made so far, out or waiting.</summary>
    public List<SceneObject> EffectInstances(EffectType kind) =>
        Effects.Transform.Find(TemplateOf(kind))?.Children.Select(c => c.SceneObject).ToList() ?? new List<SceneObject>();

    /// <summary>
    /// Filters on each instance's own active flag, which separates effects in play from those
    /// waiting for reuse.
    /// </summary>
    public List<SceneObject> LiveEffects(EffectType kind) => EffectInstances(kind).Where(e => e.ActiveSelf).ToList();

    private void Assemble(Scene scene, Action<NuclearDamage> blast)
    {
        // Must come first: the spawner configurations below fetch these templates by name.
        RegisterTemplates(scene, blast);

        scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
        GameCamera = scene.CreateObject("Game Camera").AddComponent<VirtualCamera>(c => c.Priority = 1);
        var shellCamera = scene.CreateObject("Shell Camera");
        // Two units above and five behind the origin of its local space, pitched by 0.3 radians,
        // about 17 degrees.
        shellCamera.Transform.SetLocalPose(new Vector3(0f, 2f, -5f), Quaternion.CreateFromYawPitchRoll(0f, 0.3f, 0f));
        ShellCamera = shellCamera.AddComponent<VirtualCamera>();
        Muzzle = scene.CreateObject("Muzzle").Transform;
        Muzzle.Position = MuzzleAt;
        // Starts fully transparent, so a test can tell a shown marker from its alpha.
        MarkerImage = scene.CreateObject("Hit Marker").AddComponent<Image>(i => i.Alpha = 0f);

        // The systems below become children of the loading state's object, so they belong to that
        // state.
        var state = TestGame.State(scene, GameStateID.Loading);
        Bullets = AddSystem<BulletSpawner>(state, "Bullets", b => b.bulletConfigurations = Enum.GetValues<BulletType>()
            .Select(kind => new BulletConfiguration { bulletType = kind, bullet = scene.Templates.Get(TemplateOf(kind)) })
            .ToList());
        // HeadShot is left out here, in the spawner's list. The template loop further down still
        // registers a template for it through its default case.
        Effects = AddSystem<EffectSpawner>(state, "Effects", e => e.effectConfigurations = Enum.GetValues<EffectType>()
            .Where(kind => kind != EffectType.HeadShot)
            .Select(kind => new EffectConfiguration { effectType = kind, effect = scene.Templates.Get(TemplateOf(kind)) })
            .ToList());
        Cameras = AddSystem<CameraController>(state, "Cameras", c => c.cameraConfigurations = new()
        {
            new CameraConfiguration { camera = GameCamera, cameraType = CameraType.GameCamera },
            new CameraConfiguration { camera = ShellCamera, cameraType = CameraType.BulletCamera },
        });
        Marker = AddSystem<WeaponAimIndication>(state, "Marker", m => m.casualHitImage = MarkerImage);
    }

    private static T AddSystem<T>(SceneObject parent, string name, Action<T> setup) where T : GameSystem, new() =>
        parent.Scene.CreateObject(name, parent.Transform).AddComponent(setup);

    private void RegisterTemplates(Scene scene, Action<NuclearDamage> blast)
    {
        // Built once and given to all three launchable shells, so they share the same base damage.
        var damage = new BulletDamageConfiguration { damage = BaseDamage };
        var templates = scene.Templates;
        templates.Add(TemplateOf(BulletType.CasualAmmo), root => root.AddComponent<CasulBullet>(b => Shell(b, damage, () => b.effectType = EffectType.ExplosionRocket)));
        templates.Add(TemplateOf(BulletType.ElectricityAmmo), root =>
        {
            // The line and its light controller are built before the bullet, because the bullet's
            // setup needs the finished controller.
            var line = scene.CreateObject("Lightning", root.Transform).AddComponent<LineRenderer>(l => l.Material = new Material("lightning", Color.White));
            var light = line.SceneObject.AddComponent<LineRendererLightController>(c =>
            {
                c.lineRenderer = line;
                c.light = LightningFrames;
            });
            root.AddComponent<ElectricityBullet>(b => Shell(b, damage, () =>
            {
                b.effectType = EffectType.ElectroExplosition;
                b.lightController = light;
            }));
        });
        templates.Add(TemplateOf(BulletType.Nuke), root => root.AddComponent<NukeBullet>(b => Shell(b, damage, () => b.effectType = EffectType.NukeExplosition)));
        templates.Add(TemplateOf(BulletType.TrasierAmmo), root => root.AddComponent<TimedPooled>(p => p.Timer = ShellLifetime));
        templates.Add(TemplateOf(BulletType.FireAmmo), root => root.AddComponent<TimedPooled>(p => p.Timer = ShellLifetime));

        foreach (var kind in Enum.GetValues<EffectType>())
        {
            switch (kind)
            {
                case EffectType.NukeExplosition:
                    templates.Add(TemplateOf(kind), root =>
                    {
                        // The blast object lives for 3, longer than the scaleTame of 1, so it
                        // outlasts its growth.
                        root.AddComponent<TimedPooled>(p => p.Timer = BlastLifetime);
                        root.AddComponent<RigidBody>(b => b.IsKinematic = true);
                        root.AddComponent<SphereCollider>(c =>
                        {
                            c.IsTrigger = true;
                            // A radius of 1 times the final scale of 8 gives 8, the same number as
                            // the damage radius below. Change toScale and radius together to keep
                            // them matched.
                            c.Radius = 1f;
                        });
                        root.AddComponent<ParticleSystem>();
                        root.AddComponent<NuclearDamage>(n =>
                        {
                            n.startScale = Vector3.One;
                            n.toScale = new Vector3(8f);
                            n.scaleTame = 1f;
                            n.startColor = Color.White;
                            n.endColor = Color.Black;
                            n.upgradeDamageConfiguration = new BulletDamageConfiguration { damage = BlastDamage };
                            n.force = 900f;
                            n.radius = 8f;
                            // Runs last, so a test's callback can override any of the defaults set
                            // above.
                            blast(n);
                        });
                    });
                    break;
                case EffectType.RadiusEffect:
                    templates.Add(TemplateOf(kind), root => root.AddComponent<ExplositionRadiusController>(p => p.Timer = 30f));
                    break;
                default:
                    templates.Add(TemplateOf(kind), root => root.AddComponent<TimedPooled>(p => p.Timer = EffectLifetime));
                    break;
            }
        }
    }

    /// <summary>
    /// Sets what the launchable shells have in common, then runs the callback for fields of the
    /// concrete type. The callback takes no argument because each caller's lambda already captures
    /// its own bullet.
    /// </summary>
    private static void Shell(BulletMainClass shell, BulletDamageConfiguration damage, Action kind)
    {
        shell.Timer = ShellLifetime;
        shell.damageConfiguration = damage;
        kind();
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Game.ExpectErrors(text);

    /// <summary>Runs the rig's frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(Game.Engine.RunFrame, Frame, condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Game.Dispose();
}
