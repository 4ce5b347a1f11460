namespace Velmor.Content;

/// <summary>
/// Wires the shop: its switch between the pre-round screen and the showroom, the upgrade system in the shop state, and,
/// with the pre-round state, the money counter over every money display and the control that shows the shop's button.
/// </summary>
public static class ShopSystems
{
    /// <summary>Seconds between two steps of a money count: a change of any size counts in about two seconds.</summary>
    public const float AddMoneyDuration = 0.02f;

    /// <summary>Adds the shop's systems; every screen of the canvas must be built, for its money displays.</summary>
    public static void Install(SceneObject states, SceneObject canvas, ShopScreen.Parts shop)
    {
        var scene = states.Scene;
        var showroom = Showroom.Build(scene);
        var gameCamera = scene.FindObject(GameplayCamera.ObjectName)
            ?? throw new InvalidOperationException($"the shop swaps its camera with '{GameplayCamera.ObjectName}', and there is none");
        var shopButton = scene.FindObject(ShopScreen.ShopButtonName)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"the shop opens from '{ShopScreen.ShopButtonName}', and there is none");

        var change = scene.CreateObject(ShopScreen.SwitchName).AddComponent<ChangeShopState>(c =>
        {
            c.gameCamera = gameCamera;
            c.upgradeCamera = showroom;
            c.gunPanel = shop.WeaponPanel;
            c.upgradePanel = shop.Upgrade.Panel;
            c.showGunButton = shop.WeaponTab;
            c.showUpgradeButton = shop.UpgradeTab;
        });
        shopButton.AddClickListener(change.ShowPanel);
        shop.Back.AddClickListener(change.ShowGame);

        StateObjects.Under(states, GameStateID.Menu, "Upgrades").AddComponent<UpgradeSystem>(u =>
        {
            u.textPrice = shop.Upgrade.Price;
            u.image = shop.Upgrade.Bar;
            u.upgradeSystemConfigurations = UpgradeTables.Configurations();
            u.buyButton = shop.Upgrade.Buy;
            u.textDamage = shop.Upgrade.Damage;
        });
        StateObjects.Under(states, GameStateID.Loading, "Money Counter").AddComponent<MoneyCounter>(m =>
        {
            m.moneyText = MoneyLabel.AllUnder(canvas);
            m.addMoneyDuration = AddMoneyDuration;
        });
        StateObjects.Under(states, GameStateID.Loading, "Shop Control").AddComponent<ShopControl>(s => s.shopButton = shopButton.SceneObject);
    }
}
