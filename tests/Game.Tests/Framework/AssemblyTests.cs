/*
 * Checks how a game is put together at start-up: which systems a state collects, what is injected
 * into their fields, which states are launched and how cameras are fitted to the screen. The scene
 * tests fill the scene inside the TestGame.Build callback, start the game and then read the
 * components they caught in local variables. Where the screen size matters, Start is called
 * separately, after Resize, so that set-up already sees the new size. The Fit theory needs no
 * scene and calls the static formula directly.
 */
namespace Velmor.Game.Tests;

public class AssemblyTests
{
    private sealed class TuningAsset : ConfigurationAsset
    {
    }

    private sealed class TunedSystem : GameSystem
    {
        public TuningAsset? tuning = null;
        /// <summary>
        /// Nothing in this class assigns the field, so a value read through Hidden can only have
        /// come from injection into a private field.
        /// </summary>
        private ConfigurationAsset? hidden = null;

        public ConfigurationAsset? Hidden => hidden;
    }

    private sealed class SecondSystem : GameSystem
    {
    }

    [Fact]
    public void A_state_collects_one_system_per_object_depth_first_and_skips_switched_off_subtrees()
    {
        GameStateComponent component = null!;
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            var root = TestGame.State(scene, GameStateID.Game);
            component = root.GetComponent<GameStateComponent>()!;
            root.AddComponent<SilentSystem>();
            var first = TestGame.System<LoudSystem>(root, "first").SceneObject;
            // A second system on an object that already has one: the expected list names only
            // LoudSystem for this object.
            first.AddComponent<SecondSystem>();
            TestGame.System<FrameOnlySystem>(first, "first child");
            var off = TestGame.System<InheritedLoudSystem>(root, "off", active: false).SceneObject;
            // This object is not switched off itself; it is left out because its parent is.
            TestGame.System<SecondSystem>(off, "under off");
            TestGame.System<StateWatcherSystem>(root, "last");
        }).Start();

        // Depth first puts the child of "first" ahead of "last", although "last" is a direct child
        // of the root.
        Assert.Equal(new[] { "SilentSystem", "LoudSystem", "FrameOnlySystem", "StateWatcherSystem" }, component.systemNames);
        // Repeated calls have to return one and the same state object, not a fresh one each time.
        Assert.Same(component.GetState(), component.GetState());
    }

    [Fact]
    public void Injection_gives_each_field_the_last_accepting_item_including_private_ones()
    {
        var early = new TuningAsset { Name = "early" };
        var late = new TuningAsset { Name = "late" };
        TunedSystem system = null!;
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            system = TestGame.System<TunedSystem>(TestGame.State(scene, GameStateID.Game), "tuned");
            // The assets must be in place before Start, because injection is part of start-up.
            // Both fit both fields, so their order in this array decides which one stays.
            scene.FindObject("Driver")!.GetComponent<InjectionsInstaller>()!.additionalInjections = new ConfigurationAsset[] { early, late };
        }).Start();

        Assert.Same(late, system.tuning);
        // The driver's own config comes first, so a base-typed field ends with the last asset listed.
        Assert.Same(late, system.Hidden);
        Assert.NotNull(system.player);
    }

    [Fact]
    public void Launch_list_is_the_array_or_only_the_first_state()
    {
        using var single = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Menu;
            // useArray is not set, so this array has to be ignored and Loading must not appear in
            // the launch list.
            states.gameStatesOrder = new[] { GameStateID.Loading };
            TestGame.State(scene, GameStateID.Loading);
            TestGame.State(scene, GameStateID.Menu);
        }).Start();
        Assert.Equal(new[] { GameStateID.Menu }, single.Driver.launchStates);
        Assert.Equal(GameStateID.Menu, single.Driver.GetCurrentGamestateID());
    }

    /// <summary>
    /// The expected values follow 2 * atan(tan(base / 2) * target / screen). For 60 degrees
    /// designed at 16:9 and shown at 4:3, tan 30 = 0.5774 times 1.3333 gives 0.7698, and twice its
    /// arc tangent is 75.178. A narrower screen therefore widens the vertical angle, and a wider
    /// one, as in the last row, narrows it.
    /// </summary>
    public static TheoryData<float, float, float, float> Fittings => new()
    {
        // base fov, target aspect, screen aspect, expected vertical fov
        { 60f, 16f / 9f, 16f / 9f, 60f },
        { 60f, 16f / 9f, 4f / 3f, 75.1782f },
        { 60f, 16f / 9f, 0.8f, 104.1327f },
        { 55f, 16f / 9f, 2.4f, 42.1738f },
    };

    [Theory]
    [MemberData(nameof(Fittings))]
    public void Fitting_keeps_the_designed_horizontal_view(float baseFov, float target, float screen, float expected)
    {
        Assert.Equal(expected, CameraInstaller.Fit(baseFov, target, screen), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Camera_installer_fits_at_start_up_from_the_base_value_again_on_every_resize_and_clamps_the_target(bool clampReversed)
    {
        Camera camera = null!;
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            TestGame.State(scene, GameStateID.Game);
            camera = scene.CreateObject("Camera").AddComponent<Camera>(c => c.FieldOfView = 60f);
            scene.FindObject("Driver")!.AddComponent<CameraInstaller>(i =>
            {
                i.scaleFOV = true;
                i.allCameras = true;
                i.clampAspectRatio = true;
                // 2400 by 1000 is an aspect of 2.4, above the upper end of the clamp, so the fit
                // works with 16:9. That is why the angles expected below equal those of the first
                // two rows of Fittings.
                i.targetResolution = new Vector2(2400f, 1000f);
                // Authored the wrong way round, the pair is put in order at set-up instead of stopping the start.
                i.screenRatioClamp = clampReversed ? new Vector2(16f / 9f, 1.2f) : new Vector2(1.2f, 16f / 9f);
            });
        });
        game.Engine.Screen.Resize(1600, 1200);
        game.Start();
        Assert.Equal(GameStateID.Game, game.Driver.GetCurrentGamestateID());
        Assert.Equal(75.1782f, camera.FieldOfView, 3);

        // On a 16:9 screen the fit leaves its input unchanged, so 60 comes back only if the
        // installer starts from the remembered base. Starting from the fitted 75.1782 would leave
        // the camera there.
        game.Engine.Screen.Resize(1280, 720);
        game.Engine.RunFrame(1f / 60f);
        Assert.Equal(60f, camera.FieldOfView, 3);
        Assert.Contains("Current screen size is 1280x720. Aspect ratio is 1.7777778", game.Log.At(LogLevel.Info));
        Assert.Empty(game.Log.At(LogLevel.Error));
        Assert.Equal(clampReversed, game.Log.At(LogLevel.Warning).Any(m => m.Contains("screenRatioClamp")));
    }

    [Fact]
    public void With_virtual_cameras_the_installer_fits_them_from_their_base_and_the_brain_shows_the_fitted_view()
    {
        Camera camera = null!;
        VirtualCamera live = null!, waiting = null!;
        CameraInstaller installer = null!;
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            TestGame.State(scene, GameStateID.Game);
            camera = scene.CreateObject("Camera").AddComponent<Camera>(c => c.FieldOfView = 60f);
            live = scene.CreateObject("Live").AddComponent<VirtualCamera>(c => c.BaseFieldOfView = 60f);
            // Switched off, so it is not the one shown, yet it has to be fitted as well: its 55
            // degrees become about 69.5 on the 4:3 screen.
            waiting = scene.CreateObject("Waiting", active: false).AddComponent<VirtualCamera>(c => c.BaseFieldOfView = 55f);
            installer = scene.FindObject("Driver")!.AddComponent<CameraInstaller>(i =>
            {
                i.scaleFOV = true;
                i.cameras = new[] { camera };
                i.targetResolution = new Vector2(1920f, 1080f);
            });
        });
        game.Engine.Screen.Resize(1600, 1200);
        game.Start();

        // The camera is listed in the installer, but no base angle is recorded for it. With
        // virtual cameras present it takes its view from the live one, which the exact comparison
        // below confirms.
        Assert.Empty(installer.fovDictionary);
        Assert.Equal(75.1782f, live.FieldOfView, 3);
        Assert.Equal(CameraInstaller.Fit(55f, 16f / 9f, 4f / 3f), waiting.FieldOfView, 3);
        Assert.Equal(live.FieldOfView, camera.FieldOfView);

        game.Engine.Screen.Resize(1920, 1080);
        game.Engine.RunFrame(1f / 60f);
        // The base must survive both fits untouched, since the next resize is calculated from it.
        Assert.Equal(60f, live.BaseFieldOfView);
        Assert.Equal(60f, live.FieldOfView, 3);
        Assert.Equal(55f, waiting.FieldOfView, 3);
        Assert.Equal(live.FieldOfView, camera.FieldOfView);
    }

    [Fact]
    public void Camera_installer_switched_off_registers_and_changes_nothing()
    {
        Camera camera = null!;
        CameraInstaller installer = null!;
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            TestGame.State(scene, GameStateID.Game);
            camera = scene.CreateObject("Camera").AddComponent<Camera>(c => c.FieldOfView = 60f);
            // scaleFOV stays unset, and allCameras alone must not make the installer record or
            // change a camera.
            installer = scene.FindObject("Driver")!.AddComponent<CameraInstaller>(i => i.allCameras = true);
        });
        game.Engine.Screen.Resize(800, 1000);
        game.Start();

        Assert.Empty(installer.fovDictionary);
        Assert.Equal(60f, camera.FieldOfView);
    }
}
