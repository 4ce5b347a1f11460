namespace Velmor;

/// <summary>
/// Mounts the current weapon: shows its turret, makes its aiming component the driven one and saves the choice.
/// The selection buttons mount what they name and mark the weapon mounted.
/// </summary>
public sealed class WeaponController : GameSystem
{
    public WeaponControllerConfiguration[] weaponControllerConfigurations = Array.Empty<WeaponControllerConfiguration>();
    public WeaponButton[] weaponButtons = Array.Empty<WeaponButton>();

    /// <summary>The mounted weapon's record; none before the system has initialised.</summary>
    public WeaponControllerConfiguration? CurrentWeapon { get; private set; }

    /// <summary>Publishes the system, paints the buttons and mounts the saved weapon.</summary>
    public override void OnInit()
    {
        game.WeaponSystems.WeaponController = this;
        InitializeWeaponButton();
        // A saved weapon that is locked (left by a practice launch, say) gives way to the first unlocked one.
        UpdateWeapon(IsUnlocked(player.WeaponType) ? player.WeaponType : FirstUnlocked().weaponType);
    }

    /// <summary>Whether the player may mount the weapon: unlocked by play, or every weapon in practice.</summary>
    public bool IsUnlocked(WeaponType weaponType) => config.unlockAllWeapons || player.unlockWeapons.Contains(weaponType);

    /// <summary>The weapon at a place in menu order (the records' order), when there is one and it is unlocked.</summary>
    public WeaponControllerConfiguration? UnlockedAt(int index) =>
        index >= 0 && index < weaponControllerConfigurations.Length && IsUnlocked(weaponControllerConfigurations[index].weaponType)
            ? weaponControllerConfigurations[index]
            : null;

    /// <summary>
    /// The first unlocked weapon after the mounted one in menu order (before it, for a negative step), going round;
    /// the mounted one when no other is unlocked, none when nothing is mounted.
    /// </summary>
    public WeaponControllerConfiguration? UnlockedAfterCurrent(int step)
    {
        var count = weaponControllerConfigurations.Length;
        var current = Array.IndexOf(weaponControllerConfigurations, CurrentWeapon);
        if (current < 0)
            return null;
        var way = step < 0 ? count - 1 : 1;
        for (var i = (current + way) % count; i != current; i = (i + way) % count)
        {
            if (IsUnlocked(weaponControllerConfigurations[i].weaponType))
                return weaponControllerConfigurations[i];
        }
        return CurrentWeapon;
    }

    /// <summary>Wires every button to mount its weapon and paints it unlocked or locked.</summary>
    public void InitializeWeaponButton()
    {
        foreach (var button in weaponButtons)
        {
            button.ButtonClicked += UpdateWeapon;
            if (IsUnlocked(button.WeaponType))
                button.ShowImage();
            else
                button.HideImage();
        }
    }

    /// <summary>
    /// Marks the weapon's button as current and mounts it. A weapon without a record leaves the mounted one (and
    /// the marks) as they are; with none mounted yet, the first record is mounted, so a launch never lacks a weapon.
    /// </summary>
    public void UpdateWeapon(WeaponType weaponType)
    {
        var record = Find(weaponType);
        if (record == null && CurrentWeapon != null)
            return;
        record ??= FirstRecord();
        foreach (var button in weaponButtons)
            button.SetCurrent(button.WeaponType == record.weaponType);
        ShowWeapon(record);
    }

    /// <summary>Mounts the weapon: shows its two models, hides the others', and saves it as the player's choice.</summary>
    public void ShowWeapon(WeaponControllerConfiguration weaponControllerConfiguration)
    {
        CurrentWeapon = weaponControllerConfiguration;
        player.WeaponType = weaponControllerConfiguration.weaponType;
        foreach (var record in weaponControllerConfigurations)
        {
            var mounted = record.weaponType == weaponControllerConfiguration.weaponType;
            record.turretObject.SetActive(mounted);
            record.turretObjectFake.SetActive(mounted);
        }
        (Bootstrap.Instance ?? throw new InvalidOperationException("a mounted weapon is saved through the driver")).SaveGame();
    }

    private WeaponControllerConfiguration? Find(WeaponType weaponType)
    {
        foreach (var record in weaponControllerConfigurations)
        {
            if (record.weaponType == weaponType)
                return record;
        }
        return null;
    }

    private WeaponControllerConfiguration FirstUnlocked()
    {
        foreach (var record in weaponControllerConfigurations)
        {
            if (IsUnlocked(record.weaponType))
                return record;
        }
        return FirstRecord();
    }

    private WeaponControllerConfiguration FirstRecord() =>
        weaponControllerConfigurations.Length > 0
            ? weaponControllerConfigurations[0]
            : throw new InvalidOperationException($"weapon controller '{Name}' has no weapon records to mount");
}
