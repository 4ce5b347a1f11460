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

    private static readonly WeaponCard.Look Look = new(new Vector2(0f, -44f), 320f, new Vector2(0f, 40f), new Vector2(380f, 100f), 64f);

    /// <summary>The object name of a weapon's card.</summary>
    public static string CardName(VehicleWeapon weapon) => $"{weapon.Name} Card";

    /// <summary>Builds the screen under the canvas; it opens with the weapon selection state.</summary>
    public static UIScreen Build(Scene scene, Transform canvas)
    {
        var root = Ui.Fill(scene, "Weapon Select Screen", canvas);
        var panel = Ui.Image(scene, "Panel", root.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, Vector2.Zero), null, Ui.PanelShade);
        panel.RectTransform.Stretch();

        Ui.Label(scene, "Title", panel.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -40f), new Vector2(1200f, 160f)), "WEAPONS", 120f);

        var weapons = VehicleWeapons.All;
        var rowWidth = weapons.Count * CardSize.X + (weapons.Count - 1) * CardGap;
        for (var i = 0; i < weapons.Count; i++)
        {
            var x = -rowWidth / 2f + CardSize.X / 2f + i * (CardSize.X + CardGap);
            WeaponCard.Build(scene, CardName(weapons[i]), panel.Transform, UiPlace.At(UiPlace.Center, new Vector2(x, 30f), CardSize), weapons[i], Look);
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
}
