/*
 * Plays the game scene through pointer input alone, from the first press to a fired shell, once
 * for each listed weapon. A nested session seeds the saved player data, builds the engine and
 * turns script-style pointer positions into engine ones, stepping frames after each action so the
 * scene can react. A second test compares each weapon's aiming settings with the shell it fires,
 * reading the templates without running a frame.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The real game scene played with the pointer: PLAY and the drive to the first step, then a press and drag on the meadow and a release, for each weapon.</summary>
public class AimingContentTests
{
    private const float Frame = 1f / 60f;

    private sealed class Session : IDisposable
    {
        public Session(WeaponType weapon)
        {
            // The save has to be in the store before the engine is built on that same store. With
            // every weapon unlocked and the wanted one selected, one scene serves all the theory
            // rows.
            var store = new MemoryPreferenceStore();
            var saved = new PlayerData { unlockWeapons = Enum.GetValues<WeaponType>().ToList(), WeaponType = weapon };
            SaveExtension.Save(store, saved, PlayerDataInstaller.saveKey);
            var log = new Log();
            log.AddSink(Log);
            Engine = new TestEngine(new EngineOptions { Log = log, Preferences = store }, GameScenes.All);
            // Past the moment the drive between steps is ready to take the start.
            Run(15);
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so this sink already exists when
        /// the constructor attaches it to the log.
        /// </summary>
        public MemoryLogSink Log { get; } = new();
        public TestEngine Engine { get; }
        public Scene Scene => Engine.Scene;
        public InputState Input => Engine.Input;
        public GameData Data => Bootstrap.Instance!.GameData;
        /// <summary>
        /// Looked up on each read through the current weapon, so it follows a weapon change. It
        /// throws if no weapon is mounted yet.
        /// </summary>
        public Projectile Aim => Data.WeaponSystems.WeaponController!.CurrentWeapon!.Projectile;

        public void Run(int frames = 1) => Engine.RunFrames(frames, Frame);

        // Window pixels from the top-left, as in a script, to the engine's from the bottom-left.
        public void Press(float x, float y)
        {
            // The flip happens here: on a 720-pixel-high screen, y 620 from the top becomes 100
            // from the bottom. The frame run after the press lets the scene see it before the next
            // input arrives.
            Input.MovePointer(new Vector2(x, Scene.Screen.Height - y));
            Input.PressPointer();
            Run();
        }

        public void Move(float x, float y)
        {
            // The button state is left as it was, so between a press and a release this is a drag.
            Input.MovePointer(new Vector2(x, Scene.Screen.Height - y));
            Run(3);
        }

        public void Release()
        {
            Input.ReleasePointer();
            Run();
        }

        /// <summary>
        /// Casts the main camera's ray through the pointer against the ground layer only, so the
        /// castle or vehicle cannot stand in for the meadow. A miss fails the test here instead of
        /// returning a meaningless point.
        /// </summary>
        public Vector3 GroundUnderPointer()
        {
            var ray = Scene.MainCamera!.ScreenPointToRay(Input.PointerPosition);
            Assert.True(Scene.Service<PhysicsWorld>().Raycast(ray, Projectile.MaxAimDistance, 1 << Terrain.GroundLayer, out var hit));
            return hit.Point;
        }

        /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
        public void ExpectErrors(string text) => Engine.ExpectErrors(text);

        /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
        public void Dispose() => Engine.Dispose();
    }

    [Theory]
    [InlineData(WeaponType.Casual, ShellTemplates.Explosive)]
    [InlineData(WeaponType.Electricity, ShellTemplates.Electric)]
    [InlineData(WeaponType.Nuclear, ShellTemplates.Nuclear)]
    public void Play_and_the_drive_to_the_first_step_then_a_drag_on_the_meadow_aims_and_the_release_fires_one_shell_under_the_shell_camera(WeaponType weapon, string shellTemplate)
    {
        // The first press and release hit PLAY, which starts the drive. The 190 frames that
        // follow, about 3.2 seconds, have to cover the whole drive, so a longer one would fail the
        // state check after them.
        using var game = new Session(weapon);
        game.Press(640f, 620f);
        game.Release();
        Assert.Equal(GameStateID.MoveToNBextState, Bootstrap.Instance!.GetCurrentGamestateID());
        game.Run(190);
        Assert.Equal(GameStateID.Game, Bootstrap.Instance!.GetCurrentGamestateID());
        Assert.Equal(CameraType.GameCamera, game.Data.CameraController.CurrentType);
        // One more frame passes between the game state being reached and the check of the brain's
        // live camera.
        game.Run();
        Assert.Equal(GameplayCamera.ObjectName, game.Scene.Service<CameraBrain>().LiveCamera?.Name);

        game.Press(600f, 430f);
        game.Move(700f, 400f);
        // Taken once and reused after the shot, so the later checks look at the same aim object
        // that was dragged.
        var aim = game.Aim;
        Assert.True(aim.IsClicked);
        Assert.True(aim.line.SceneObject.ActiveInHierarchy && aim.visibleObject.ActiveInHierarchy);
        var ground = game.GroundUnderPointer();
        // The last point of the line is the aimed landing point. It is compared with an
        // independent raycast, within a centimetre.
        Assert.True(Vector3.Distance(ground, aim.line.GetPosition(aim.line.PositionCount - 1)) < 0.01f, "the arc ends on the meadow under the pointer");

        game.Release();
        // Single fails on none as well as on two, so a release that fires twice is caught too.
        var shell = Assert.Single(game.Scene.FindComponents<BulletMainClass>());
        // The component sits on a child, so the template's name is read from its parent.
        Assert.Equal(shellTemplate, shell.Transform.Parent!.SceneObject.Name);
        Assert.Equal(CameraType.BulletCamera, game.Data.CameraController.CurrentType);
        // Both the arc and the marker have to be hidden: the assertion fails if either is still
        // active.
        Assert.False(aim.line.SceneObject.ActiveInHierarchy || aim.visibleObject.ActiveInHierarchy);

        // While the shell is followed a press is the camera's, not an aim.
        game.Press(600f, 430f);
        Assert.False(aim.IsClicked);
        game.Release();
        // Still the one shell from before, so the second press and release fired nothing.
        Assert.Single(game.Scene.FindComponents<BulletMainClass>());
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Each_weapons_ring_is_its_shells_blast_and_its_aim_finds_the_ground_and_checks_the_castle()
    {
        using var engine = new TestEngine(new EngineOptions(), GameScenes.All);
        var templates = engine.Scene.Templates;
        // The records are read from the vehicle's prototype, not from the vehicle in the scene.
        var records = templates.Prototype(PlayerVehicle.TemplateName).RequireComponent<WeaponMounts>().records;
        foreach (var record in records)
        {
            var aim = record.Projectile;
            // Single demands exactly one shell template for the weapon's bullet type, so a missing
            // or doubled entry throws.
            var shell = templates.Prototype(ShellTemplates.All.Single(s => s.Kind == aim.WeaponConfiguration.BulletType).Template);
            // The radius lives on whichever of three bullet components the shell carries. The last
            // lookup is the required one, so a shell with none of them fails instead of yielding
            // null.
            var blast = shell.GetComponent<CasulBullet>()?.explosionRadius
                ?? shell.GetComponent<ElectricityBullet>()?.explosionRadius
                ?? shell.RequireComponent<NukeBullet>().explosionRadius;
            Assert.Equal(blast, aim.radius);
            // Masks hold one bit per layer, so equality means the aim looks at that layer and no
            // other.
            Assert.Equal(1 << Terrain.GroundLayer, aim.layerMaskMap);
            Assert.Equal(1 << CastleModel.PieceLayer, aim.castleMask);
        }
    }
}
