using Snippets.Settings;

namespace Velmor.Content;

/// <summary>
/// The screen before a round: the game's title, the progress strip with the level about to be played, the start button, the button to
/// the weapon selection menu, the button to the shop (shown once upgrades are unlocked), the money, and the settings gear
/// that folds out the sound, haptic and haptics-switch buttons and the link to the game's page.
/// </summary>
public static class PreRoundScreen
{
    /// <summary>The start button's object name; the round's start is bound to it.</summary>
    public const string StartButtonName = "Start Button";

    /// <summary>The object name of the button that opens the weapon selection menu.</summary>
    public const string WeaponsButtonName = "Weapons Button";

    private const float FoldedSize = 132f;

    /// <summary>Builds the screen under the canvas, and its strip's system in the loading state it opens with.</summary>
    public static UIScreen Build(Scene scene, Transform canvas, SceneObject states)
    {
        var sprites = UiSprites.Shared;
        var root = Ui.Fill(scene, "Pre-Round Screen", canvas);
        var panel = Ui.Fill(scene, "Panel", root.Transform);

        Ui.Label(scene, "Title", panel.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -28f), new Vector2(1200f, 190f)), "VELMOR", 150f);

        ProgressStrip.Build(scene, panel.Transform, states);

        var start = Ui.Button(scene, StartButtonName, panel.Transform, UiPlace.At(UiPlace.Bottom, new Vector2(0f, 64f), new Vector2(540f, 170f)), Ui.Go);
        Ui.Image(scene, "Icon", start.Transform, UiPlace.At(UiPlace.Center, new Vector2(-135f, 4f), new Vector2(92f, 92f)), sprites.Play, Color.White).RaycastTarget = false;
        Ui.Label(scene, "Label", start.Transform, UiPlace.At(UiPlace.Center, new Vector2(40f, 4f), new Vector2(300f, 150f)), "PLAY", 90f);

        var weapons = Ui.Button(scene, WeaponsButtonName, panel.Transform, UiPlace.At(new Vector2(0f, 0f), new Vector2(36f, 64f), new Vector2(420f, 150f)), Ui.Arms);
        Ui.Image(scene, "Icon", weapons.Transform, UiPlace.At(UiPlace.Center, new Vector2(-140f, 4f), new Vector2(100f, 100f)), WeaponSprites.Shared.ButtonIcon, Color.White).RaycastTarget = false;
        Ui.Label(scene, "Label", weapons.Transform, UiPlace.At(UiPlace.Center, new Vector2(50f, 4f), new Vector2(290f, 140f)), "WEAPONS", 60f);
        weapons.SceneObject.AddComponent<StateButton>(b => b.state = GameStateID.SelectWeapon);

        // Authored hidden: the shop control shows it each time this screen's state is entered, once upgrades are unlocked.
        var shop = Ui.Button(scene, ShopScreen.ShopButtonName, panel.Transform, UiPlace.At(new Vector2(1f, 0f), new Vector2(-36f, 64f), new Vector2(420f, 150f)), ShopScreen.ShopColor);
        Ui.Image(scene, "Icon", shop.Transform, UiPlace.At(UiPlace.Center, new Vector2(-130f, 4f), new Vector2(96f, 96f)), sprites.Coin, Color.White).RaycastTarget = false;
        Ui.Label(scene, "Label", shop.Transform, UiPlace.At(UiPlace.Center, new Vector2(50f, 4f), new Vector2(290f, 140f)), "SHOP", 72f);
        shop.SceneObject.SetActive(false);

        MoneyLabel.Build(scene, "Pre-Round Money", panel.Transform, UiPlace.TopLeft, new Vector2(36f, -36f));
        BuildSettings(scene, panel.Transform, sprites);

        return root.AddComponent<UIScreen>(s =>
        {
            s.getScreenFromChild = true;
            s.statesToOpenWith = new[] { GameStateID.Loading };
        });
    }

    private static void BuildSettings(Scene scene, Transform panel, UiSprites sprites)
    {
        var group = Ui.Element(scene, "Settings", panel, UiPlace.At(UiPlace.TopRight, new Vector2(-36f, -36f), new Vector2(160f, 800f)));
        var gear = Ui.RoundButton(scene, "Settings Toggle", group.Transform, UiPlace.At(UiPlace.Top, Vector2.Zero, new Vector2(150f, 150f)), sprites.Gear);

        var sound = Folded(scene, "Sound", group.Transform, 0, sprites.SoundOn);
        var haptic = Folded(scene, "Haptic", group.Transform, 1, sprites.HapticOn);
        var pulse = Folded(scene, "Haptics Switch", group.Transform, 2, sprites.PulseOn);
        var page = Folded(scene, GamePage.ButtonName, group.Transform, 3, sprites.Link);
        page.SceneObject.AddComponent<OpenURLButtonComponent>(l => l._url = GamePage.Url);

        var switchIcon = (Image)pulse.TargetGraphic!;
        var vibration = pulse.SceneObject.AddComponent<VibrationButton>(v =>
        {
            v.image = switchIcon;
            v.enable = sprites.PulseOn;
            v.disable = sprites.PulseOff;
        });
        pulse.AddClickListener(vibration.UpdateButton);
        group.AddComponent<ScreenOpenHook>(h => h.opened = vibration.UpdateIcon);

        group.AddComponent<SettingsUI>(ui =>
        {
            ui._soundEnabledSprite = sprites.SoundOn;
            ui._soundDisabledSprite = sprites.SoundOff;
            ui._hapticEnabledSprite = sprites.HapticOn;
            ui._hapticDisabledSprite = sprites.HapticOff;
            ui._soundButton = sound;
            ui._hapticButton = haptic;
        });
        gear.SceneObject.AddComponent<SettingButton>(s =>
        {
            s.button = gear;
            s.images = new[] { (Image)sound.TargetGraphic!, (Image)haptic.TargetGraphic!, switchIcon, (Image)page.TargetGraphic! };
        });
    }

    // Folded buttons start hidden and dead; the fold-out fades them in and wakes them.
    private static Button Folded(Scene scene, string name, Transform group, int index, Sprite sprite)
    {
        var button = Ui.RoundButton(scene, name, group, UiPlace.At(UiPlace.Top, new Vector2(0f, -170f - index * (FoldedSize + 24f)), new Vector2(FoldedSize, FoldedSize)), sprite);
        ((Image)button.TargetGraphic!).Alpha = 0f;
        // The fade is the look while folded: a grey disabled tint would pop when the fade-in completes.
        button.DisabledColor = Color.White;
        button.Interactable = false;
        return button;
    }
}
