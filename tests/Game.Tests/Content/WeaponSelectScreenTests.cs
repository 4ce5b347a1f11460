/*
 * Drives the weapon menu of the full game scenes with simulated pointer clicks, then checks
 * layout, game state, the mounted weapon and the stored choice. Each test opens a Session, which
 * stores the player's data first and only then starts the engine on the same store, so the game
 * begins from that save. Clicks find their objects by name, and results are read back from the
 * scene, the static Bootstrap.Instance or the store. The cards can be clicked only after the
 * weapons button has opened their screen.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The real game scene's weapon selection menu, reached from the pre-round screen with the pointer.</summary>
public class WeaponSelectScreenTests
{
    private sealed class Session : IDisposable
    {
        /// <summary>
        /// Store is set by its property initializer before this body runs. The save must be written
        /// before the engine is created, because the game reads it while starting.
        /// </summary>
        public Session(PlayerData saved, int width = 1280, int height = 720)
        {
            SaveExtension.Save(Store, saved, PlayerDataInstaller.saveKey);
            Engine = new TestEngine(new EngineOptions { Preferences = Store, ScreenWidth = width, ScreenHeight = height }, GameScenes.All);
            Run(3);
        }

        public MemoryPreferenceStore Store { get; } = new();
        public TestEngine Engine { get; }
        public Scene Scene => Engine.Scene;
        /// <summary>
        /// Looked up afresh on each access through the static Bootstrap, so it is only meaningful
        /// while this session's engine is running.
        /// </summary>
        public WeaponController Weapons => Bootstrap.Instance!.GameData.WeaponSystems.WeaponController!;
        /// <summary>
        /// Loads from the store each time, so it shows what the game has actually written and not
        /// an object held in memory.
        /// </summary>
        public PlayerData Saved => SaveExtension.Load(Store, PlayerDataInstaller.saveKey, new PlayerData(), Log.Silent());

        public void Run(int frames) => Engine.RunFrames(frames, 1f / 30f);

        public UiRect RectOf(string objectName) => Scene.FindObject(objectName)!.RequireComponent<RectTransform>().ScreenRect;

        /// <summary>
        /// The press and the release each get a frame of their own, so the UI sees the pointer go
        /// down and then up. The second frame also lets the click take effect before the caller
        /// asserts.
        /// </summary>
        public void ClickOn(string objectName)
        {
            Engine.Input.MovePointer(RectOf(objectName).Center);
            Engine.Input.PressPointer();
            Run(1);
            Engine.Input.ReleasePointer();
            Run(1);
        }

        /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
        public void ExpectErrors(string text) => Engine.ExpectErrors(text);

        /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// The cards in the order of VehicleWeapons.All, then the back button. The layout test relies
    /// on this order to name the rectangle at the same index.
    /// </summary>
    private static string[] Controls => VehicleWeapons.All.Select(WeaponSelectScreen.CardName).Append(WeaponSelectScreen.BackButtonName).ToArray();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 1000)]
    public void The_weapons_button_opens_the_menu_with_every_card_on_screen_apart_and_back_returns(int width, int height)
    {
        using var game = new Session(new PlayerData(), width, height);
        var screen = new UiRect(0f, 0f, width, height);
        var weapons = game.RectOf(PreRoundScreen.WeaponsButtonName);
        var start = game.RectOf(PreRoundScreen.StartButtonName);
        Assert.True(screen.Contains(weapons.Min) && screen.Contains(weapons.Max));
        // Being apart on one axis is enough, but only to the left of the start button or at a
        // smaller Y than it; a button on the other sides would fail.
        Assert.True(weapons.Max.X < start.Min.X || weapons.Max.Y < start.Min.Y, "the weapons button stays clear of the start button");

        game.ClickOn(PreRoundScreen.WeaponsButtonName);
        Assert.Equal(GameStateID.SelectWeapon, Bootstrap.Instance!.GetCurrentGamestateID());
        Assert.True(game.Scene.FindObject("Weapon Select Screen")!.RequireComponent<UIScreen>().IsOpen);
        Assert.False(game.Scene.FindObject("Pre-Round Screen")!.RequireComponent<UIScreen>().IsOpen);
        // Measured only now that the menu is open, as a list so that each rectangle is computed
        // once and can be indexed below.
        var rects = Controls.Select(game.RectOf).ToList();
        foreach (var rect in rects)
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{rect} leaves the {width}x{height} window");
        // Starting j after i compares each pair once and never a rectangle with itself; four
        // controls, for example, would give six pairs.
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{Controls[i]} and {Controls[j]} overlap");
        }

        game.ClickOn(WeaponSelectScreen.BackButtonName);
        Assert.Equal(GameStateID.Loading, Bootstrap.Instance.GetCurrentGamestateID());
        Assert.True(game.Scene.FindObject("Pre-Round Screen")!.RequireComponent<UIScreen>().IsOpen);
    }

    [Fact]
    public void A_card_mounts_its_weapon_on_the_vehicle_and_marks_it_while_a_locked_card_does_nothing()
    {
        // Only Electricity is unlocked, so the Projector card can be chosen while the Launcher
        // card, which stands for Nuclear, stays locked.
        using var game = new Session(new PlayerData { unlockWeapons = { WeaponType.Electricity } });
        game.ClickOn(PreRoundScreen.WeaponsButtonName);

        game.ClickOn(WeaponSelectScreen.CardName(VehicleWeapons.Projector));
        Assert.Equal(WeaponType.Electricity, game.Weapons.CurrentWeapon!.WeaponType);
        Assert.Equal(WeaponType.Electricity, game.Saved.WeaponType);
        var vehicle = game.Scene.FindObject(PlayerVehicle.TemplateName)!.Transform;
        // Each weapon is a child of the vehicle under its own name, and exactly the chosen one may
        // be active.
        foreach (var weapon in VehicleWeapons.All)
            Assert.Equal(weapon == VehicleWeapons.Projector, vehicle.Find(weapon.Name)!.SceneObject.ActiveSelf);
        var sprites = WeaponSprites.Shared;
        Assert.Same(sprites.CurrentCard, game.Scene.FindObject(WeaponSelectScreen.CardName(VehicleWeapons.Projector))!.RequireComponent<Image>().Sprite);
        Assert.Same(sprites.Card, game.Scene.FindObject(WeaponSelectScreen.CardName(VehicleWeapons.Mortar))!.RequireComponent<Image>().Sprite);

        // A locked card must leave the weapon of the earlier click mounted; starting from a chosen
        // weapon makes an unwanted change visible.
        game.ClickOn(WeaponSelectScreen.CardName(VehicleWeapons.Launcher));
        Assert.Equal(WeaponType.Electricity, game.Weapons.CurrentWeapon.WeaponType);
        Assert.Same(sprites.Locked(WeaponType.Nuclear), game.Scene.FindObject(WeaponSelectScreen.CardName(VehicleWeapons.Launcher))!.Transform.Find("Picture")!.SceneObject.RequireComponent<Image>().Sprite);
    }

    /// <summary>
    /// The strict comparisons let rectangles share an edge: spans of 0 to 10 and 10 to 20 do not
    /// overlap, because 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
