/*
 * Holds the values that persist between launches and repairs them after loading.
 * ResetInvalidFields checks the fields one by one against a fresh record, swaps in the fresh value
 * where a check fails and adds a line to the caller's fault list. TryToSaveTutorSteps works
 * through the running Bootstrap: it sends the event, then raises the save event, so
 * Bootstrap.Instance must be set before it is called.
 */
using MessagePack;

namespace Velmor;

/// <summary>The player's progress, stored whole under one key; a new record is a first launch.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerData : IValidatedRecord
{
    /// <summary>
    /// Member names serve as the stored keys, so renaming a field cuts it off from values already
    /// saved.
    /// </summary>
    public int RoundCompleted;
    public int Money;
    public List<WeaponType> unlockWeapons = new() { WeaponType.Casual };
    public Dictionary<WeaponType, int> weaponUpgrade = new();
    public Dictionary<WeaponType, int> weaponDamageModifire = new();
    public float currentUpgradePercent;
    public WeaponType WeaponType = WeaponType.Casual;
    public bool IsUnlockUpgrade;
    public bool IsUnlockSelectWeapon;
    public bool IsBlockPlay;
    public bool IsVibrationActivate = true;
    public bool isFirstLaunched;
    public bool isTutorialStarted;
    public List<int> savedSteps = new();

    /// <summary>
    /// Reports a tutorial step once per player: sent as a design event, remembered, saved. A step whose event
    /// or save fails is not remembered, so a later call reports it again.
    /// </summary>
    public void TryToSaveTutorSteps(int id, string path)
    {
        if (savedSteps.Contains(id))
            return;
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException("tutorial steps are saved through the driver");
        driver.Analytics.RecordDesignEvent(AnalyticsEvents.TutorialStep(id, path));
        // Remembered before the save, so the saved record holds it.
        savedSteps.Add(id);
        try
        {
            driver.SaveGame();
        }
        catch
        {
            // The Contains check above ruled out an earlier entry, so this removes just the one
            // added here. The event has already gone out by now, so a retry sends it a second
            // time.
            savedSteps.Remove(id);
            throw;
        }
    }

    /// <inheritdoc />
    public void ResetInvalidFields(List<string> faults)
    {
        // Built anew on each call, so the lists and tables taken from it are not shared with
        // another record.
        var fresh = new PlayerData();
        if (RoundCompleted < 0)
            RoundCompleted = Fault(RoundCompleted, fresh.RoundCompleted, nameof(RoundCompleted), faults);
        if (Money < 0)
            Money = Fault(Money, fresh.Money, nameof(Money), faults);
        // An empty list passes, while one undefined weapon replaces the whole list.
        if (unlockWeapons == null || !unlockWeapons.TrueForAll(Enum.IsDefined))
            unlockWeapons = Fault(unlockWeapons, fresh.unlockWeapons, nameof(unlockWeapons), faults);
        if (!IsUpgradeTable(weaponUpgrade))
            weaponUpgrade = Fault(weaponUpgrade, fresh.weaponUpgrade, nameof(weaponUpgrade), faults);
        if (!IsUpgradeTable(weaponDamageModifire))
            weaponDamageModifire = Fault(weaponDamageModifire, fresh.weaponDamageModifire, nameof(weaponDamageModifire), faults);
        // The negated range also catches NaN, which fails both comparisons; testing for below 0 or
        // above 1 would let it through.
        if (!(currentUpgradePercent is >= 0f and <= 1f))
            currentUpgradePercent = Fault(currentUpgradePercent, fresh.currentUpgradePercent, nameof(currentUpgradePercent), faults);
        if (!Enum.IsDefined(WeaponType))
            WeaponType = Fault(WeaponType, fresh.WeaponType, nameof(WeaponType), faults);
        if (savedSteps == null)
            savedSteps = Fault(savedSteps, fresh.savedSteps, nameof(savedSteps), faults);
    }

    private static bool IsUpgradeTable(Dictionary<WeaponType, int>? table)
    {
        if (table == null)
            return false;
        foreach (var (weapon, value) in table)
        {
            if (!Enum.IsDefined(weapon) || value < 0)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Records the bad value before the caller overwrites it: Money at -5 adds "field 'Money' out
    /// of range (-5)" and returns 0.
    /// </summary>
    private static TValue Fault<TValue>(object? bad, TValue fresh, string name, List<string> faults)
    {
        faults.Add($"field '{name}' out of range ({Describe(bad)})");
        return fresh;
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        System.Collections.IEnumerable items and not string => $"[{string.Join(", ", items.Cast<object?>())}]",
        _ => value.ToString() ?? "",
    };
}
