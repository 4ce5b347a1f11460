using EventBusSystem;

namespace Velmor;

/// <summary>
/// Buys damage upgrades for the mounted weapon: four levels, each with its price, each raising the weapon's shell damage
/// to its table's value. Shows the level on a five-part bar, the price, and the damage now and after the next level.
/// </summary>
public sealed class UpgradeSystem : GameSystem
{
    /// <summary>The last level: past it the bar is full and nothing more is sold.</summary>
    public const int MaxLevel = 4;

    /// <summary>Seconds the bar takes to fill to the level.</summary>
    public const float FillDuration = 0.4f;

    /// <summary>What the price reads at the last level.</summary>
    public const string MaxText = "MAX";

    /// <summary>What the price reads for a weapon without its own table, which cannot be upgraded.</summary>
    public const string NoUpgradesText = "NO UPGRADES";

    public TextLabel textPrice = null!;
    public Image image = null!;
    public UpgradeSystemConfiguration[] upgradeSystemConfigurations = Array.Empty<UpgradeSystemConfiguration>();
    public Button buyButton = null!;
    public int currentPrice;
    public TextLabel textDamage = null!;

    private Action _buy = null!;

    /// <summary>Refreshes the bar, the price, the damage and the buy button for the mounted weapon.</summary>
    public void UpdateTexT()
    {
        var weapon = Mounted();
        var level = Level(weapon.weaponType);
        image.Scene.Tweens.Kill(image);
        if (level >= MaxLevel)
        {
            image.FillAmount = 1f;
            textPrice.Text = MaxText;
            buyButton.Interactable = false;
            textDamage.Text = DamageText(weapon, next: null);
            return;
        }
        buyButton.Interactable = true;
        image.FillTo((level + 1) * 0.2f, FillDuration);
        player.weaponUpgrade.TryAdd(weapon.weaponType, 0);
        // A weapon without its own table has nothing to sell: the first table's price would buy no damage.
        if (OwnTable(weapon.weaponType) is not { } table)
        {
            currentPrice = 0;
            textPrice.Text = NoUpgradesText;
            buyButton.Interactable = false;
            textDamage.Text = DamageText(weapon, next: null);
            return;
        }
        currentPrice = table.damageUpgradeConfiguration[level].priceNextPart;
        textPrice.Text = NumberTexts.Of(currentPrice);
        buyButton.Interactable = player.Money >= currentPrice;
        textDamage.Text = DamageText(weapon, table.damageUpgradeConfiguration[level + 1].damage);
    }

    /// <summary>
    /// Buys the selected weapon's next level when the money reaches its price: a click past the button (a key, a second
    /// click in one frame) cannot take the money below zero, buy past the last level, or pay for a weapon without a table.
    /// </summary>
    public void TryToBuy()
    {
        var weapon = player.WeaponType;
        var level = Level(weapon);
        if (level >= MaxLevel || OwnTable(weapon) is not { } table)
            return;
        var price = table.damageUpgradeConfiguration[level].priceNextPart;
        if (player.Money < price)
            return;
        currentPrice = price;

        player.Money -= currentPrice;
        EventBus.RaiseEvent<IUpdateMoney>(static s => s.UpdateMoney());
        level++;
        player.weaponUpgrade[weapon] = level;
        Driver().Analytics.RecordDesignEvent(AnalyticsEvents.UpgradeGun(weapon, level));
        var baseDamage = BaseDamage(Mounted());
        foreach (var configuration in upgradeSystemConfigurations)
        {
            if (configuration.weaponType != weapon)
                continue;
            player.weaponDamageModifire.TryAdd(weapon, 0);
            player.weaponDamageModifire[weapon] = configuration.upgradeDamageConfiguration.damageUpgradeConfiguration[level].damage - baseDamage;
        }
        UpdateTexT();
    }

    /// <summary>The shell damage the mounted weapon deals now: its shell's base damage plus what was bought.</summary>
    public int DamageNow(WeaponControllerConfiguration weapon) =>
        BaseDamage(weapon) + player.weaponDamageModifire.GetValueOrDefault(weapon.weaponType);

    /// <inheritdoc />
    protected override void OnCreated() => _buy = TryToBuy;

    /// <inheritdoc />
    protected override void OnActivated() => buyButton.AddClickListener(_buy);

    /// <inheritdoc />
    protected override void OnDeactivated() => buyButton.RemoveClickListener(_buy);

    private int Level(WeaponType weapon) => player.weaponUpgrade.GetValueOrDefault(weapon);

    private UpgradeDamageConfiguration? OwnTable(WeaponType weapon)
    {
        foreach (var configuration in upgradeSystemConfigurations)
        {
            if (configuration.weaponType == weapon)
                return configuration.upgradeDamageConfiguration;
        }
        return null;
    }

    private int BaseDamage(WeaponControllerConfiguration weapon) =>
        game.WeaponSystems.BulletSpawner.GetBulletDamage(weapon.projectile.weaponConfiguration.bulletType);

    private string DamageText(WeaponControllerConfiguration weapon, int? next) =>
        next is { } after ? $"DAMAGE {DamageNow(weapon)} > {after}" : $"DAMAGE {DamageNow(weapon)}";

    private WeaponControllerConfiguration Mounted() =>
        game.WeaponSystems.WeaponController?.CurrentWeapon
        ?? throw new InvalidOperationException($"upgrade system '{Name}' upgrades the mounted weapon, and none is mounted");

    private static Bootstrap Driver() =>
        Bootstrap.Instance ?? throw new InvalidOperationException("an upgrade is recorded through the driver");
}
