/*
 * Checks the settings controls in small scenes built in code: the sound and haptic panel, the
 * vibration switch and a fold-out that fades a group in and out. A test wires its components
 * inside the TestGame.Build callback, starts the game, then clicks buttons or calls methods and
 * reads back sprites, alpha values and stored preferences. Where saved state matters, the
 * in-memory store is created outside the game, so a second start over the same store acts as a
 * relaunch. The On and Off sprites are shared, which lets the checks compare them by reference.
 */
using Snippets.Settings;

namespace Velmor.Game.Tests;

public class SettingsTests
{
    private static Sprite MakeSprite(string name) => new(new Texture(name, 4, 4)) { Name = name };

    private static readonly Sprite On = MakeSprite("on");
    private static readonly Sprite Off = MakeSprite("off");

    /// <summary>
    /// The Image is added before the Button, and nothing here assigns TargetGraphic. The tests
    /// still cast that property to Image, so the button has to pick up the Image on its own object.
    /// </summary>
    private static Button MakeButton(Scene scene, string name, Transform parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    [Fact]
    public void Sound_and_haptic_switches_are_stored_as_one_and_zero_and_read_back_by_a_new_panel()
    {
        var store = new MemoryPreferenceStore();
        SettingsUI panel = null!;
        // Each call builds a new scene over the same store and reassigns panel, so after the
        // second start panel means the new one.
        TestGame Start() => TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Loading;
            TestGame.State(scene, GameStateID.Loading);
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>();
            panel = canvas.AddComponent<SettingsUI>(ui =>
            {
                ui._soundEnabledSprite = On;
                ui._soundDisabledSprite = Off;
                ui._hapticEnabledSprite = On;
                ui._hapticDisabledSprite = Off;
                ui._soundButton = MakeButton(scene, "Sound", canvas.Transform);
                ui._hapticButton = MakeButton(scene, "Haptic", canvas.Transform);
            });
        }, store).Start();

        using var first = Start();
        // Nothing has been stored yet, so this pins the default for missing keys: both switches
        // on.
        Assert.True(panel.SoundState && panel.HapticState);
        Assert.Same(On, ((Image)panel._soundButton.TargetGraphic!).Sprite);

        var changes = new List<bool>();
        panel.OnSoundStateChanged += changes.Add;
        panel._soundButton.Click();
        panel._hapticButton.Click();
        Assert.Equal(0, store.GetInt(SettingsData._soundKey));
        Assert.Equal(0, store.GetInt(SettingsData._hapticKey));
        Assert.Same(Off, ((Image)panel._soundButton.TargetGraphic!).Sprite);

        using var second = Start();
        Assert.False(panel.SoundState || panel.HapticState);

        panel._soundButton.Click();
        Assert.Equal(1, store.GetInt(SettingsData._soundKey));
        Assert.Same(On, ((Image)panel._soundButton.TargetGraphic!).Sprite);

        // A stored 7 reads as off, so being non-zero is not enough to switch the sound on.
        store.SetInt(SettingsData._soundKey, 7);
        Assert.False(new SettingsData(store).SoundState);
    }

    [Fact]
    public void Haptics_follow_the_player_switch_at_start_and_the_button_toggles_them_until_the_next_save()
    {
        var store = new MemoryPreferenceStore();
        VibrationButton button = null!;
        var haptics = new RecordingHapticsService();
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Loading;
            TestGame.System<VibrationSystem>(TestGame.State(scene, GameStateID.Loading), "vibration");
            var obj = scene.CreateObject("Haptics Button");
            obj.AddComponent<RectTransform>();
            var image = obj.AddComponent<Image>();
            button = obj.AddComponent<VibrationButton>(b =>
            {
                b.image = image;
                b.enable = On;
                b.disable = Off;
            });
        }, store, haptics).Start();

        // With nothing saved, vibration starts on. The first PlayVibration is therefore played,
        // UpdateButton flips the switch, and the second call is counted as suppressed, which gives
        // the one of each checked below.
        Assert.True(haptics.IsEnabled);
        VibrationSystem.PlayVibration();
        button.UpdateButton();
        VibrationSystem.PlayVibration();

        Assert.False(haptics.IsEnabled);
        Assert.Same(Off, button.image.Sprite);
        Assert.Equal(1, haptics.PlayedCount);
        Assert.Equal(1, haptics.SuppressedCount);
        Assert.False(game.Driver.PlayerData.IsVibrationActivate);
        Assert.False(store.HasKey(PlayerDataInstaller.saveKey), "toggling alone does not save");
    }

    [Fact]
    public void Two_quick_clicks_on_the_fold_out_fade_the_group_back_and_leave_it_not_interactable()
    {
        SettingButton toggle = null!;
        Button folded = null!;
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Loading;
            TestGame.State(scene, GameStateID.Loading);
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>();
            var gear = MakeButton(scene, "Gear", canvas.Transform);
            folded = MakeButton(scene, "Folded", canvas.Transform);
            // Transparent and not interactable is the closed state, the one that two clicks must
            // return to.
            folded.Interactable = false;
            ((Image)folded.TargetGraphic!).Alpha = 0f;
            toggle = gear.SceneObject.AddComponent<SettingButton>(s =>
            {
                s.button = gear;
                // Only the image is handed over, yet the button on the same object is expected to
                // become interactable once the group is open.
                s.images = new[] { (Image)folded.TargetGraphic! };
            });
        }).Start();
        var image = (Image)folded.TargetGraphic!;

        toggle.button.Click();
        // Six frames of 0.05 s make 0.3 s, which must leave the fade unfinished; the third click
        // below has to complete one within nine frames, 0.45 s.
        game.Engine.RunFrames(6, 0.05f);
        var midway = image.Alpha;
        toggle.button.Click();
        game.Engine.RunFrames(3, 0.05f);
        Assert.InRange(midway, 0.3f, 0.99f);
        Assert.True(image.Alpha < midway, "the second click fades back from where the first stopped");

        // Together with the three frames above, the way back has now had 0.65 s, enough to reach
        // zero from the midway value.
        game.Engine.RunFrames(10, 0.05f);
        Assert.Equal(0f, image.Alpha, 3);
        Assert.False(folded.Interactable);
        Assert.False(toggle.isOpen);

        toggle.button.Click();
        game.Engine.RunFrames(9, 0.05f);
        Assert.Equal(1f, image.Alpha, 3);
        Assert.True(folded.Interactable);
    }
}
