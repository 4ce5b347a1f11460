using MessagePack;

namespace Velmor;

/// <summary>The player's progress, stored whole under one key; a new record is a first launch.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerData
{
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
            savedSteps.Remove(id);
            throw;
        }
    }
}
