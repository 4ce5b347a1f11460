namespace Velmor.Content;

/// <summary>
/// The weapon selection menu, opened from the pre-round screen: one card per weapon with its picture (a padlock
/// over it while locked) and name, the mounted one rimmed in gold with a check, and a button back.
/// </summary>
public static class WeaponSelectScreen
{
    /// <summary>The back button's object name.</summary>
    public const string BackButtonName = "Back Button";

    /// <summary>Size of a weapon's card in canvas units.</summary>
    public static readonly Vector2 CardSize = new(420f, 520f);

    private const float CardGap = 60f;

    /// <summary>The object name of a weapon's card.</summary>
    public static string CardName(VehicleWeapon weapon) => $"{weapon.Name} Card";

    /// <summary>Builds the screen under the canvas; it opens with the weapon selection state.</summary>
    public static UIScreen Build(Scene scene, Transform canvas)
    {
        var sprites = WeaponSprites.Shared;
        var root = Ui.Fill(scene, "Weapon Select Screen", canvas);
        var panel = Ui.Image(scene, "Panel", root.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, Vector2.Zero), null, Ui.PanelShade);
        panel.RectTransform.Stretch();

        Ui.Label(scene, "Title", panel.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -40f), new Vector2(1200f, 160f)), "WEAPONS", 120f);

        var weapons = VehicleWeapons.All;
        var rowWidth = weapons.Count * CardSize.X + (weapons.Count - 1) * CardGap;
        for (var i = 0; i < weapons.Count; i++)
        {
            var x = -rowWidth / 2f + CardSize.X / 2f + i * (CardSize.X + CardGap);
            Card(scene, panel.Transform, weapons[i], new Vector2(x, 30f), sprites);
        }

        var back = Ui.Button(scene, BackButtonName, panel.Transform, UiPlace.At(UiPlace.Bottom, new Vector2(0f, 56f), new Vector2(420f, 150f)), Ui.Go);
        Ui.Label(scene, "Label", back.Transform, UiPlace.At(UiPlace.Center, new Vector2(0f, 4f), new Vector2(380f, 140f)), "BACK", 80f);
        back.SceneObject.AddComponent<StateButton>(s => s.state = GameStateID.Loading);
        back.SceneObject.AddComponent<ScreenBackButton>();

        return root.AddComponent<UIScreen>(s =>
        {
            s.getScreenFromChild = true;
            s.statesToOpenWith = new[] { GameStateID.SelectWeapon };
        });
    }

    private static void Card(Scene scene, Transform panel, VehicleWeapon weapon, Vector2 position, WeaponSprites sprites)
    {
        var card = Ui.Image(scene, CardName(weapon), panel, UiPlace.At(UiPlace.Center, position, CardSize), sprites.Card, Color.White);
        var button = card.SceneObject.AddComponent<Button>();
        button.DisabledColor = new Color(0.75f, 0.75f, 0.75f, 1f);
        var picture = Ui.Image(scene, "Picture", card.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -44f), new Vector2(320f, 320f)), sprites.Unlocked(weapon.Type), Color.White);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        Ui.Label(scene, "Name", card.Transform, UiPlace.At(UiPlace.Bottom, new Vector2(0f, 40f), new Vector2(380f, 100f)), weapon.Label, 64f).RaycastTarget = false;
        card.SceneObject.AddComponent<WeaponButton>(b =>
        {
            b.weaponBackEndImage = card;
            b.enable = sprites.CurrentCard;
            b.disable = sprites.Card;
            b.weaponImage = picture;
            b.weaponSprite = sprites.Unlocked(weapon.Type);
            b.weaponDisableSprite = sprites.Locked(weapon.Type);
            b.weaponType = weapon.Type;
        });
    }
}
