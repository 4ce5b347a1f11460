namespace Velmor.Content;

/// <summary>
/// The shop over its showroom: the two tabs at the top left, the money at the top right, the button back at the bottom
/// left, and the open tab's panel along the bottom, leaving the vehicle on its turntable in view.
/// </summary>
public static class ShopScreen
{
    /// <summary>The pre-round screen's button that opens the shop.</summary>
    public const string ShopButtonName = "Shop Button";

    /// <summary>The tab button that shows the weapons.</summary>
    public const string WeaponTabButtonName = "Shop Weapon Tab Button";

    /// <summary>The tab button that shows the mounted weapon's upgrades.</summary>
    public const string UpgradeTabButtonName = "Shop Upgrade Tab Button";

    /// <summary>The button that buys the next upgrade.</summary>
    public const string BuyButtonName = "Shop Buy Button";

    /// <summary>The button that leaves the shop for the pre-round screen.</summary>
    public const string BackButtonName = "Shop Back Button";

    /// <summary>The object holding the scene's one shop switch.</summary>
    public const string SwitchName = "Shop Switch";

    /// <summary>The shop's buttons wear the coin's gold.</summary>
    public static readonly Color ShopColor = Color.FromHex(0xE0A526);

    private static readonly Color TabColor = Color.FromHex(0x4A5A78);

    /// <summary>The built screen's parts that the shop's systems are wired to.</summary>
    public sealed record Parts(UIScreen Screen, Button WeaponTab, Button UpgradeTab, Button Back, SceneObject WeaponPanel, ShopUpgradeTab.Parts Upgrade);

    /// <summary>Builds the screen under the canvas; it opens with the shop state, on the weapons tab.</summary>
    public static Parts Build(Scene scene, Transform canvas)
    {
        var root = Ui.Fill(scene, "Shop Screen", canvas);
        var panel = Ui.Fill(scene, "Panel", root.Transform);

        var weaponTab = Tab(scene, WeaponTabButtonName, panel.Transform, 0, "WEAPONS");
        var upgradeTab = Tab(scene, UpgradeTabButtonName, panel.Transform, 1, "UPGRADE");
        MoneyLabel.Build(scene, "Shop Money", panel.Transform, UiPlace.TopRight, new Vector2(-36f, -36f));

        var back = Ui.Button(scene, BackButtonName, panel.Transform, UiPlace.At(new Vector2(0f, 0f), new Vector2(36f, 48f), new Vector2(300f, 130f)), Ui.Go);
        Ui.Label(scene, "Label", back.Transform, UiPlace.At(UiPlace.Center, new Vector2(0f, 4f), new Vector2(280f, 120f)), "BACK", 70f);
        back.SceneObject.AddComponent<ScreenBackButton>();

        var weapons = ShopWeaponTab.Build(scene, panel.Transform);
        var upgrade = ShopUpgradeTab.Build(scene, panel.Transform);
        upgrade.Panel.SetActive(false);
        Mark(scene, weaponTab, weapons);
        Mark(scene, upgradeTab, upgrade.Panel);

        var screen = root.AddComponent<UIScreen>(s =>
        {
            s.getScreenFromChild = true;
            s.statesToOpenWith = new[] { GameStateID.Menu };
        });
        return new Parts(screen, weaponTab, upgradeTab, back, weapons, upgrade);
    }

    // A gold bar under the tab whose panel is shown.
    private static void Mark(Scene scene, Button tab, SceneObject panel)
    {
        var mark = Ui.Image(scene, "Selected", tab.Transform, UiPlace.At(UiPlace.Bottom, new Vector2(0f, -14f), new Vector2(260f, 12f)), null, ShopColor);
        mark.RaycastTarget = false;
        tab.SceneObject.AddComponent<TabMark>(m =>
        {
            m.panel = panel;
            m.mark = mark.SceneObject;
        });
    }

    private static Button Tab(Scene scene, string name, Transform panel, int index, string text)
    {
        var tab = Ui.Button(scene, name, panel, UiPlace.At(UiPlace.TopLeft, new Vector2(36f + index * 340f, -36f), new Vector2(320f, 120f)), TabColor);
        Ui.Label(scene, "Label", tab.Transform, UiPlace.At(UiPlace.Center, new Vector2(0f, 4f), new Vector2(300f, 110f)), text, 60f);
        return tab;
    }
}
