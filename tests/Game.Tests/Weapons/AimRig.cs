/*
 * Builds a complete small game for aiming tests and offers the pointer moves and queries they
 * need. Start saves the player's record, has TestGame build the scene through Assemble, applies
 * the unlock flag and any extra content, and starts the game last, so the systems start with all
 * of it in place. Tests then call Press, Move, Release or Drag; apart from Drag, these only change
 * the input, and Run must follow for the game to react. Weapons, cameras and spawners are kept as
 * properties, while shells, flashes and rings are looked up in the scene on each call.
 */
namespace Velmor.Game.Tests;

/// <summary>A shell that notes where its flight ended and goes back to its pool.</summary>
internal sealed class ProbeShell : BulletMainClass
{
    /// <summary>
    /// Grows by one for each flight and is not cleared when the shell is reused, so the last entry
    /// is the latest landing.
    /// </summary>
    public List<Vector3> Landings { get; } = new();

    protected override void OnPosition()
    {
        // The position is noted before the shell goes back, while it is still where the flight
        // ended.
        Landings.Add(Transform.Position);
        ReturnToPool();
    }
}

/// <summary>
/// A field to aim on: ground on its own layer under a camera looking down the way, the camera controller with a
/// game and a shell camera, the shell and effect spawners, and a vehicle with a weapon per kind, each with its
/// turret, barrel, muzzle, arc, marker and radius ring, mounted by a weapon controller with a button per weapon and
/// driven by the aiming driver; an event system and an interface panel to press on.
/// </summary>
internal sealed class AimRig : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// A layer number, not a mask: rays and masks use 1 &lt;&lt; 8, which is 256.
    /// </summary>
    public const int GroundLayer = 8;
    public const float Radius = 4f;
    /// <summary>
    /// Seconds of flight between two points of the drawn arc.
    /// </summary>
    public const float Steps = 0.1f;
    /// <summary>
    /// Degrees of barrel pitch per unit of the shot's height, added to RestPitch.X: a height of 4
    /// gives -10 - 1.5 * 4 = -16.
    /// </summary>
    public const float TiltPerHeight = -1.5f;
    public static readonly Vector3 RestPitch = new(-10f, 0f, 0f);
    public static readonly Vector3 CameraAt = new(0f, 14f, -14f);

    private static readonly WeaponType[] AllWeapons = Enum.GetValues<WeaponType>();

    /// <summary>
    /// Set only when TestGame.Build returns. Engine, Scene and Input go through it and would fail
    /// during Assemble, which is why the building methods are handed the scene.
    /// </summary>
    public TestGame Game { get; private set; } = null!;
    public Engine Engine => Game.Engine;
    public Scene Scene => Game.Scene;
    public InputState Input => Engine.Input;
    public RecordingHapticsService Haptics { get; } = new();
    public MemoryPreferenceStore Store { get; private set; } = null!;
    public CameraController Cameras { get; private set; } = null!;
    public BulletSpawner Bullets { get; private set; } = null!;
    public EffectSpawner Effects { get; private set; } = null!;
    public WeaponController Weapons { get; private set; } = null!;
    /// <summary>
    /// Filled for every weapon type, even when Start gives records for only some of them.
    /// </summary>
    public Dictionary<WeaponType, WeaponButton> Buttons { get; } = new();
    public Image Blocker { get; private set; } = null!;
    public Sprite Current { get; } = new(new Texture("current", 2, 2));
    public Sprite NotCurrent { get; } = new(new Texture("not current", 2, 2));

    /// <summary>
    /// The rig, started with the player's record <paramref name="saved"/> (a new one by default), a weapon record for
    /// each of <paramref name="weapons"/>, every weapon allowed when <paramref name="unlockAll"/>, and more <paramref name="content"/>.
    /// </summary>
    public static AimRig Start(
        PlayerData? saved = null, WeaponType[]? weapons = null, float steps = Steps, bool unlockAll = false, Action<Scene>? content = null)
    {
        var rig = new AimRig { Store = new MemoryPreferenceStore() };
        // Written before the game is built on the same store. Without a record the store stays
        // empty.
        if (saved != null)
            SaveExtension.Save(rig.Store, saved, PlayerDataInstaller.saveKey);
        rig.Game = TestGame.Build((scene, _) =>
        {
            rig.Assemble(scene, weapons ?? AllWeapons, steps);
            // The flag has to be set after the scene is built, when the Driver object can be
            // found, and before Game.Start runs.
            scene.FindObject("Driver")!.RequireComponent<Bootstrap>().config.unlockAllWeapons = unlockAll;
            content?.Invoke(scene);
        }, rig.Store, rig.Haptics);
        rig.Game.Start();
        return rig;
    }

    /// <summary>
    /// Looked up on each call, so it follows a change of weapon; a test that must keep hold of one
    /// projectile should store it first.
    /// </summary>
    public Projectile Aim => Weapons.CurrentWeapon!.Projectile;

    public Camera Camera => Scene.MainCamera!;

    public float Gravity => Scene.Service<PhysicsWorld>().Gravity.Y;

    /// <summary>
    /// Reads the store again on each call, so it shows what was really saved and not what the
    /// running game holds. An empty store gives a new record.
    /// </summary>
    public PlayerData Saved => SaveExtension.Load(Store, PlayerDataInstaller.saveKey, new PlayerData(), Scene.Log);

    public static string TemplateOf(BulletType kind) => $"Shell {kind}";

    /// <summary>
    /// Any weapon other than the first two fires the Nuke shell, so a new weapon type falls there
    /// unless it gets its own arm.
    /// </summary>
    public static BulletType ShellOf(WeaponType weapon) => weapon switch
    {
        WeaponType.Casual => BulletType.CasualAmmo,
        WeaponType.Electricity => BulletType.ElectricityAmmo,
        _ => BulletType.Nuke,
    };

    public void Run(int frames = 1) => Engine.RunFrames(frames, Frame);

    /// <summary>Where a world point is on the screen, in pixels from the bottom-left.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var point = Camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public void Press(Vector3 world) => Press(OnScreen(world));

    public void Press(Vector2 screen)
    {
        // The pointer moves first, so that the press lands on the new spot and not on the old one.
        Input.MovePointer(screen);
        Input.PressPointer();
    }

    public void Move(Vector3 world) => Input.MovePointer(OnScreen(world));

    public void Release() => Input.ReleasePointer();

    /// <summary>Presses on <paramref name="from"/>, drags to <paramref name="to"/> and holds there for a few frames.</summary>
    public void Drag(Vector3 from, Vector3 to)
    {
        Press(from);
        Run();
        Move(to);
        Run(3);
    }

    /// <summary>The ground point the aiming ray finds under the pointer now.</summary>
    public Vector3 GroundUnderPointer()
    {
        // Uses the projectile's own distance limit and ground mask, so it finds what the aim
        // should find. It fails the test when the ray misses.
        Assert.True(Scene.Service<PhysicsWorld>().Raycast(Camera.ScreenPointToRay(Input.PointerPosition), Projectile.MaxAimDistance, 1 << GroundLayer, out var hit));
        return hit.Point;
    }

    public List<ProbeShell> LiveShells() => Scene.FindComponents<ProbeShell>();

    public List<TimedPooled> LiveFlashes() => Scene.FindComponents<TimedPooled>();

    public List<ExplositionRadiusController> LiveRings() => Scene.FindComponents<ExplositionRadiusController>();

    /// <summary>The arc as the drawn line holds it.</summary>
    public Vector3[] Arc => Aim.line.Positions.ToArray();

    private void Assemble(Scene scene, WeaponType[] weapons, float steps)
    {
        // Has to come first: the spawner set-ups below fetch these templates by name.
        RegisterTemplates(scene);

        scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
        var gameCamera = scene.CreateObject("Game Camera");
        // The view falls 14 for every 28 forward, so from a height of 14 at z = -14 its centre
        // meets the ground at z = 14.
        gameCamera.Transform.SetPositionAndRotation(CameraAt, Rotations.LookRotation(new Vector3(0f, -14f, 28f)));
        var shellCamera = scene.CreateObject("Shell Camera");

        var ground = scene.CreateObject("Ground");
        // One unit thick and centred half a unit down, so the top face lies at y = 0. It reaches
        // 200 units each way from the origin.
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(400f, 1f, 400f);
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Layer = GroundLayer;
        });

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        Blocker = scene.CreateObject("Blocker", canvas.Transform).AddComponent<Image>();
        // Anchor and pivot both at zero pin the panel to the bottom-left corner, from where it
        // extends 200 each way.
        Blocker.RectTransform.Anchor(Vector2.Zero);
        Blocker.RectTransform.Pivot = Vector2.Zero;
        Blocker.RectTransform.SizeDelta = new Vector2(200f, 200f);
        scene.CreateObject("Event System").AddComponent<UiEventSystem>();
        foreach (var weapon in AllWeapons)
            Buttons[weapon] = Button(scene, canvas.Transform, weapon);

        var vehicle = scene.CreateObject("Vehicle");
        // ToArray creates the mounts now and only once; a lazy query would create them again each
        // time it was read.
        var records = weapons.Select(w => Weapon(scene, vehicle, w, steps)).ToArray();

        var state = TestGame.State(scene, GameStateID.Loading);
        Cameras = System<CameraController>(state, "Cameras", c => c.cameraConfigurations = new()
        {
            new CameraConfiguration { camera = gameCamera.AddComponent<VirtualCamera>(v => v.Priority = 1), cameraType = CameraType.GameCamera },
            new CameraConfiguration { camera = shellCamera.AddComponent<VirtualCamera>(), cameraType = CameraType.BulletCamera },
        });
        // One entry per bullet type, so a new type is covered here and in RegisterTemplates
        // without further changes.
        Bullets = System<BulletSpawner>(state, "Bullets", b => b.bulletConfigurations = Enum.GetValues<BulletType>()
            .Select(kind => new BulletConfiguration { bulletType = kind, bullet = scene.Templates.Get(TemplateOf(kind)) })
            .ToList());
        // Unlike the bullets, effects are listed by hand: another effect type needs an entry here
        // and a template.
        Effects = System<EffectSpawner>(state, "Effects", e => e.effectConfigurations = new()
        {
            new EffectConfiguration { effectType = EffectType.Fire, effect = scene.Templates.Get($"Effect {EffectType.Fire}") },
            new EffectConfiguration { effectType = EffectType.RadiusEffect, effect = scene.Templates.Get($"Effect {EffectType.RadiusEffect}") },
        });
        Weapons = System<WeaponController>(state, "Weapons", w =>
        {
            // The records follow the weapons given to Start, while the buttons below cover all
            // types, so a button can exist for a weapon without a record.
            w.weaponControllerConfigurations = records;
            w.weaponButtons = AllWeapons.Select(t => Buttons[t]).ToArray();
        });
        System<ProjectileController>(state, "Aiming", _ => { });
    }

    /// <summary>
    /// Makes each system a child of the state's object and passes the set-up to AddComponent, so
    /// its fields are filled as it is added.
    /// </summary>
    private static T System<T>(SceneObject state, string name, Action<T> setup) where T : GameSystem, new() =>
        state.Scene.CreateObject(name, state.Transform).AddComponent(setup);

    private WeaponButton Button(Scene scene, Transform canvas, WeaponType weapon)
    {
        var face = scene.CreateObject($"{weapon} Button", canvas).AddComponent<Image>();
        // Along the top edge, clear of the field aimed at.
        face.RectTransform.Anchor(new Vector2(0f, 1f));
        face.RectTransform.SizeDelta = new Vector2(100f, 100f);
        // Buttons are 150 apart and 100 wide, which leaves gaps of 50: a weapon with value 0 sits
        // at 400, one with value 1 at 550.
        face.RectTransform.AnchoredPosition = new Vector2(400f + 150f * (int)weapon, -60f);
        face.SceneObject.AddComponent<Button>();
        // Takes no pointer hits, so a press on the picture reaches the button's face beneath it.
        var picture = scene.CreateObject("Picture", face.Transform).AddComponent<Image>(i => i.RaycastTarget = false);
        return face.SceneObject.AddComponent<WeaponButton>(b =>
        {
            b.weaponBackEndImage = face;
            // The same two sprites serve all buttons, so a test can tell the current one by
            // comparing with Current and NotCurrent.
            b.enable = Current;
            b.disable = NotCurrent;
            b.weaponImage = picture;
            b.weaponSprite = new Sprite(new Texture($"{weapon}", 2, 2));
            b.weaponDisableSprite = new Sprite(new Texture($"{weapon} locked", 2, 2));
            b.weaponType = weapon;
        });
    }

    private static WeaponControllerConfiguration Weapon(Scene scene, SceneObject vehicle, WeaponType weapon, float steps)
    {
        // Barrel, muzzle and flash hang below the turret, so turning the turret carries them along
        // and pitching the barrel moves the muzzle. Anything that needs the muzzle's position must
        // read it after aiming.
        var mount = scene.CreateObject($"{weapon}", vehicle.Transform);
        var turret = scene.CreateObject("Turret", mount.Transform);
        turret.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var barrel = scene.CreateObject("Barrel", turret.Transform);
        barrel.Transform.SetLocalPose(new Vector3(0f, 0.3f, 0.4f), EulerAngles.ToQuaternion(RestPitch));
        var firePoint = scene.CreateObject("FirePoint", barrel.Transform);
        // With the barrel level, the muzzle would be 1.3 above the mount and 0.4 + 1.6 = 2 ahead
        // of it; the rest pitch shifts it from there.
        firePoint.Transform.LocalPosition = new Vector3(0f, 0f, 1.6f);
        var flash = scene.CreateObject("Flash", barrel.Transform);
        flash.Transform.LocalPosition = new Vector3(0f, 0f, 1.7f);
        // Arc and marker start inactive, so nothing shows before the first aim. The radius ring is
        // a child of the marker and appears with it.
        var line = scene.CreateObject("Arc", mount.Transform, active: false).AddComponent<LineRenderer>();
        var marker = scene.CreateObject("Marker", mount.Transform, active: false);
        var radius = scene.CreateObject("Radius", marker.Transform);
        // Sits beside the mount and not under it, so either can be shown while the other is
        // hidden.
        var rack = scene.CreateObject($"{weapon} Rack", vehicle.Transform);
        var projectile = mount.AddComponent<Projectile>(p =>
        {
            p.radiusObject = radius.Transform;
            p.radius = Radius;
            // Layer 9, which castle pieces in the tests must use to be found by the aim.
            p.castleMask = 1 << 9;
            p.rotateHeight = new Vector3(TiltPerHeight, 0f, 0f);
            p.rotateObject = turret.Transform;
            p.heightObject = barrel.Transform;
            // The bullet type picks the spawner's entry, and through it the template whose shell
            // will fly.
            p.weaponConfiguration = new WeaponConfiguration { bulletType = ShellOf(weapon) };
            p.layerMaskMap = 1 << GroundLayer;
            p.line = line;
            p.steps = steps;
            p.firePoint = firePoint.Transform;
            p.effectFireSpawnPosition = flash.Transform;
            p.visibleObject = marker;
        });
        // Health is 100 plus the weapon's value, so it differs between weapons: value 2 gives 102.
        return new WeaponControllerConfiguration
        {
            currentHealth = 100 + (int)weapon,
            projectile = projectile,
            turretObject = mount,
            turretObjectFake = rack,
            weaponType = weapon,
        };
    }

    private static void RegisterTemplates(Scene scene)
    {
        // One object shared by the shells of all kinds; changing it through one shell changes it
        // for the others.
        var damage = new BulletDamageConfiguration { damage = 10f };
        foreach (var kind in Enum.GetValues<BulletType>())
            scene.Templates.Add(TemplateOf(kind), root => root.AddComponent<ProbeShell>(s =>
            {
                s.Timer = 30f;
                s.damageConfiguration = damage;
            }));
        scene.Templates.Add($"Effect {EffectType.Fire}", root => root.AddComponent<TimedPooled>(p => p.Timer = 1f));
        // The long timer outlasts the ten-second waits for a landing, so a ring that is gone by
        // then went with its shell.
        scene.Templates.Add($"Effect {EffectType.RadiusEffect}", root => root.AddComponent<ExplositionRadiusController>(p => p.Timer = 30f));
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Game.ExpectErrors(text);

    /// <summary>Runs the rig's frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(Game.Engine.RunFrame, Frame, condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Game.Dispose();
}
