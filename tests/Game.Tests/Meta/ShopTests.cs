/*
 * Exercises weapon upgrades inside the running game. Each test starts a ShopSession on a player
 * record, usually one from Unlocked, and most replace the upgrade tables with the one from Table
 * so that prices and damages are known. Steps go by pointer where the player's route matters, and
 * straight to TryToBuy or Button.Click where a refusal must hold without the screen's help. Tables
 * set before the upgrade tab opens are picked up on opening; tables set while it is showing need a
 * call to UpdateTexT.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The shop in the real game scene: reached from the pre-round screen, its bar, price and buy button, a purchase and the way back.</summary>
public class ShopTests
{
    // Levels 0 to 4: damage, price of the next level.
    private static UpgradeSystemConfiguration Table(WeaponType weapon) => new()
    {
        weaponType = weapon,
        upgradeDamageConfiguration = new UpgradeDamageConfiguration
        {
            damageUpgradeConfiguration = new[]
            {
                new DamageUpgradeConfiguration { damage = 0, priceNextPart = 100 },
                new DamageUpgradeConfiguration { damage = 47, priceNextPart = 200 },
                new DamageUpgradeConfiguration { damage = 60, priceNextPart = 300 },
                new DamageUpgradeConfiguration { damage = 75, priceNextPart = 400 },
                new DamageUpgradeConfiguration { damage = 99, priceNextPart = 0 },
            },
        },
    };

    /// <summary>
    /// Level 0 adds no entry to weaponUpgrade instead of writing a 0. The refusal test depends on
    /// this when it checks that a failed purchase leaves the key absent.
    /// </summary>
    private static PlayerData Unlocked(int money, int level = 0)
    {
        var data = new PlayerData { Money = money, IsUnlockUpgrade = true, RoundCompleted = 1 };
        if (level > 0)
            data.weaponUpgrade[WeaponType.Casual] = level;
        return data;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1000)]
    public void The_shop_opens_by_pointer_buys_a_level_and_leaves_for_the_pre_round_screen(int width, int height)
    {
        using var game = new ShopSession(Unlocked(250), width, height);
        var screen = new UiRect(0f, 0f, width, height);
        Assert.Equal("250", game.Find<MoneyLabel>("Pre-Round Money").label.Text);

        game.ClickOn(ShopScreen.ShopButtonName);
        Assert.Equal(GameStateID.Menu, game.Driver.GetCurrentGamestateID());
        Assert.True(game.Find<UIScreen>("Shop Screen").IsOpen);
        Assert.False(game.Scene.FindObject(GameplayCamera.ObjectName)!.ActiveSelf);
        Assert.True(game.Scene.FindObject(Showroom.ObjectName)!.ActiveSelf);
        // Both sides are negated: for Casual the expected value is false, so its card must be
        // interactable, and for every other weapon it is true, so the card must not be.
        foreach (var weapon in VehicleWeapons.All)
            Assert.Equal(weapon.Type != WeaponType.Casual, !game.Find<Button>(ShopWeaponTab.CardName(weapon)).Interactable);

        game.ClickOn(ShopScreen.UpgradeTabButtonName);
        game.Run(15);
        Assert.True(game.Scene.FindObject("Shop Upgrade Panel")!.ActiveInHierarchy);
        Assert.False(game.Scene.FindObject("Shop Weapon Panel")!.ActiveInHierarchy);
        Assert.True(game.Scene.FindObject(ShopScreen.SwitchName)!.RequireComponent<ChangeShopState>().IsUpgrade);
        string[] controls = [ShopScreen.WeaponTabButtonName, ShopScreen.UpgradeTabButtonName, ShopScreen.BuyButtonName, ShopScreen.BackButtonName, "Level Bar", "Upgrade Price", "Upgrade Damage"];
        // With two opposite corners inside the window, the whole rectangle is inside. The tall
        // 800x1000 case matters here, as a layout that fits a wide window can spill over the sides
        // of a narrow one.
        foreach (var control in controls)
            Assert.True(screen.Contains(game.RectOf(control).Min) && screen.Contains(game.RectOf(control).Max), $"{control} leaves the {width}x{height} window");

        // The tab is already open with the game's own tables, so the labels have to be refreshed
        // by hand after the swap.
        game.Upgrades.upgradeSystemConfigurations = new[] { Table(WeaponType.Casual) };
        game.Upgrades.UpdateTexT();
        // The table gives level 0 a damage of 0, but the label must show what the bullet really
        // deals before any upgrade, so the expected figure is taken from the bullet spawner.
        var baseDamage = game.Driver.GameData.WeaponSystems.BulletSpawner.GetBulletDamage(BulletType.CasualAmmo);
        Assert.Equal($"DAMAGE {baseDamage} > 47", game.Find<TextLabel>("Upgrade Damage").Text);
        game.ClickOn(ShopScreen.BuyButtonName);

        // 250 less the level 0 price of 100 leaves 150.
        Assert.Equal(150, game.Player.Money);
        Assert.Equal(1, game.Player.weaponUpgrade[WeaponType.Casual]);
        // The record keeps the difference from the bullet's base damage, not the level's damage
        // itself, so that base plus modifier comes to 47.
        Assert.Equal(47 - baseDamage, game.Player.weaponDamageModifire[WeaponType.Casual]);
        Assert.Contains("upgrade_gunCasual_lvl1", game.Analytics.Events);
        Assert.Equal("200", game.Find<TextLabel>("Upgrade Price").Text);
        Assert.Equal("DAMAGE 47 > 60", game.Find<TextLabel>("Upgrade Damage").Text);
        // The next level costs 200 and only 150 is left, so the purchase itself must put the
        // button to sleep.
        Assert.False(game.Buy.Interactable);
        // The next hits of the mortar's blast land with the level's damage.
        Assert.Equal(47f, UpgradeBonus.DamageWith(game.Player, DamageType.TakeForceDamage, new DamageConfiguration { Damage = baseDamage }));
        var shopMoney = game.Find<MoneyLabel>("Shop Money").label;
        // The label counts towards the new amount over several frames, unlike the record, which
        // already holds 150. The wait gives it up to 5 s.
        game.Engine.RunUntil(() => shopMoney.Text == "150", 5f);

        game.ClickOn(ShopScreen.BackButtonName);
        Assert.Equal(GameStateID.Loading, game.Driver.GetCurrentGamestateID());
        Assert.True(game.Find<UIScreen>("Pre-Round Screen").IsOpen);
        Assert.True(game.Scene.FindObject(GameplayCamera.ObjectName)!.ActiveSelf);
        Assert.False(game.Scene.FindObject(Showroom.ObjectName)!.ActiveSelf);
        Assert.Equal("150", game.Find<MoneyLabel>("Pre-Round Money").label.Text);

        // Escape backs out of the shop as its back button does.
        game.ClickOn(ShopScreen.ShopButtonName);
        // The key is held for one frame and let go in the next, so the press is seen by a running
        // frame.
        game.Engine.Input.PressKey(Key.Escape);
        game.Run(1);
        game.Engine.Input.ReleaseKey(Key.Escape);
        game.Run(1);
        Assert.Equal(GameStateID.Loading, game.Driver.GetCurrentGamestateID());
        Assert.True(game.Scene.FindObject(GameplayCamera.ObjectName)!.ActiveSelf);
    }

    [Theory]
    // level, fill of the bar, price shown, buy button
    [InlineData(0, 0.2f, "100", true)]
    [InlineData(1, 0.4f, "200", true)]
    [InlineData(2, 0.6f, "300", true)]
    [InlineData(3, 0.8f, "400", true)]
    [InlineData(4, 1f, "MAX", false)]
    public void The_bar_fills_a_fifth_per_level_in_four_tenths_of_a_second_and_is_full_past_level_three(int level, float fill, string price, bool buyable)
    {
        // 10,000 covers every price in the table, so the button's state depends only on whether
        // there is a next level. The expected fill is (level + 1) / 5: level 2 gives 3 / 5 = 0.6.
        using var game = new ShopSession(Unlocked(10_000, level));
        game.Upgrades.upgradeSystemConfigurations = new[] { Table(WeaponType.Casual) };
        game.ClickOn(ShopScreen.ShopButtonName);
        game.ClickOn(ShopScreen.UpgradeTabButtonName);
        var bar = game.Upgrades.image;
        // The tab opened in the click's last 1/30 s frame: 0.35 s in, the bar is still filling; 0.43 s in, it is full.
        if (level < 4)
        {
            game.Engine.RunFrames(19, 1f / 60f);
            // The lower bound shows that the fill has begun and the upper one that it has not
            // arrived, so a bar that jumps straight to its end fails here.
            Assert.InRange(bar.FillAmount, 0.01f, fill - 0.001f);
        }
        game.Engine.RunFrames(5, 1f / 60f);
        Assert.Equal(fill, bar.FillAmount, 4);
        Assert.Equal(price, game.Upgrades.textPrice.Text);
        Assert.Equal(buyable, game.Buy.Interactable);
    }

    /// <summary>
    /// At level 1 the next level costs 200, so the two cases sit one below the price and right on
    /// it.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void The_buy_button_wakes_exactly_at_the_price(int money, bool buyable)
    {
        using var game = new ShopSession(Unlocked(money, level: 1));
        game.Upgrades.upgradeSystemConfigurations = new[] { Table(WeaponType.Casual) };
        game.OpenUpgrades();
        Assert.Equal(200, game.Upgrades.currentPrice);
        Assert.Equal(buyable, game.Buy.Interactable);

        // In the 199 case this clicks a sleeping button, which ClickOn allows, and the click must
        // change neither money nor level. In the 200 case the money goes to exactly 0 and the
        // level to 2.
        game.ClickOn(ShopScreen.BuyButtonName);
        Assert.Equal(buyable ? 0 : 199, game.Player.Money);
        Assert.Equal(buyable ? 2 : 1, game.Player.weaponUpgrade[WeaponType.Casual]);
    }

    [Fact]
    public void A_purchase_the_money_cannot_pay_for_is_refused_however_it_arrives()
    {
        using var game = new ShopSession(Unlocked(150));
        game.Upgrades.upgradeSystemConfigurations = new[] { Table(WeaponType.Casual) };

        // Before the tab was ever shown the price on record is 0: a key reaching the purchase still pays the level's own price.
        game.Player.Money = 99;
        // Called directly, so no button state stands in the way. With 99 against a price of 100,
        // the purchase has to be refused by TryToBuy itself.
        game.Upgrades.TryToBuy();
        Assert.Equal(99, game.Player.Money);
        Assert.False(game.Player.weaponUpgrade.ContainsKey(WeaponType.Casual));

        // Two clicks in one frame: the first buys level 1 for 100, the second cannot pay 200.
        game.Player.Money = 150;
        game.OpenUpgrades();
        // No frame runs between these calls, so each later attempt must see the money and level
        // left by the first. After it, 50 remains against a price of 200.
        game.Buy.Click();
        game.Buy.Click();
        game.Upgrades.TryToBuy();
        Assert.Equal(50, game.Player.Money);
        Assert.Equal(1, game.Player.weaponUpgrade[WeaponType.Casual]);
        Assert.Single(game.Analytics.Events, e => e.StartsWith("upgrade_gun", StringComparison.Ordinal));

        // Nothing is sold past the last level, whatever the money.
        game.Player.Money = 10_000;
        game.Player.weaponUpgrade[WeaponType.Casual] = 4;
        // The last level's priceNextPart is 0, which any amount of money would cover, so the
        // refusal has to come from the level and not from the price.
        game.Upgrades.TryToBuy();
        Assert.Equal(10_000, game.Player.Money);
        Assert.Equal(4, game.Player.weaponUpgrade[WeaponType.Casual]);
    }

    [Fact]
    public void A_weapon_without_its_own_table_says_so_and_sells_nothing()
    {
        using var game = new ShopSession(Unlocked(10_000));
        // Only Nuclear has a table, while the shop is showing Casual. Another weapon's prices must
        // not be used in its place.
        game.Upgrades.upgradeSystemConfigurations = new[] { Table(WeaponType.Nuclear) };
        game.OpenUpgrades();

        Assert.Equal("NO UPGRADES", game.Upgrades.textPrice.Text);
        Assert.False(game.Buy.Interactable);
        // The money would cover any price, so this shows that the missing table alone stops the
        // purchase, even when the button is bypassed.
        game.Upgrades.TryToBuy();
        Assert.Equal(10_000, game.Player.Money);
        Assert.Equal(0, game.Player.weaponUpgrade[WeaponType.Casual]);
        Assert.False(game.Player.weaponDamageModifire.ContainsKey(WeaponType.Casual));
    }

    [Fact]
    public void The_shop_button_shows_exactly_when_upgrades_are_unlocked_each_time_the_pre_round_state_is_entered()
    {
        using var game = new ShopSession(new PlayerData { Money = 500 });
        var button = game.Scene.FindObject(ShopScreen.ShopButtonName)!;
        Assert.False(button.ActiveSelf);

        // Unlocked between rounds without a reload: the pre-round screen shows it the next time it is entered.
        game.ClickOn(PreRoundScreen.WeaponsButtonName);
        game.Player.IsUnlockUpgrade = true;
        game.ClickOn(WeaponSelectScreen.BackButtonName);
        Assert.True(button.ActiveSelf);
        Assert.True(game.RectOf(ShopScreen.ShopButtonName).Min.X > game.RectOf(PreRoundScreen.StartButtonName).Max.X, "the shop button stays clear of the start button");

        // The same call must also hide a button that is showing, here for a new record with
        // upgrades still locked.
        ShopControl.ShowWhenUnlocked(button, new PlayerData());
        Assert.False(button.ActiveSelf);
    }
}
