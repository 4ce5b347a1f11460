namespace Velmor;

/// <summary>
/// Starts the tutorial when the game first enters its state, holds the hint objects its steps show, and reports
/// the player's first launch a few seconds in.
/// </summary>
public sealed class InitializeStateController : GameSystem
{
    /// <summary>Scaled seconds from the start to the first-launch report.</summary>
    public const float LaunchReportDelay = 3f;

    public TutorialSystem tutorial = null!;
    public SceneObject clickToPlayButton = null!;
    public SceneObject holdPlayButton = null!;
    public SceneObject upgradeHandButton = null!;
    public SceneObject tapToUpgrade = null!;
    public SceneObject playButton = null!;
    public SceneObject exitUpgradeButton = null!;
    public SceneObject tapToChangeWeapon = null!;
    public SceneObject selectWeapon = null!;
    public SceneObject closeWeaponMenu = null!;
    public SceneObject UpgradeHandToUpgrade = null!;
    public SceneObject upgradeButton = null!;

    // UpgradeHandToUpgrade is already in PascalCase, so it is its own read-only view.

    public SceneObject ClickToPlayButton => clickToPlayButton;
    public SceneObject HoldPlayButton => holdPlayButton;
    public SceneObject UpgradeHandButton => upgradeHandButton;
    public SceneObject TapToUpgrade => tapToUpgrade;
    public SceneObject PlayButton => playButton;
    public SceneObject ExitUpgradeButton => exitUpgradeButton;
    public SceneObject TapToChangeWeapon => tapToChangeWeapon;
    public SceneObject SelectWeapon => selectWeapon;
    public SceneObject CloseWeaponMenu => closeWeaponMenu;

    /// <inheritdoc />
    public override void OnInit()
    {
        ShopControl.ShowWhenUnlocked(upgradeButton, player);
        tutorial.Begin();
        StartRoutine(ReportLaunch());
    }

    private IEnumerator<Wait> ReportLaunch()
    {
        yield return Wait.Seconds(LaunchReportDelay);
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException($"'{Name}' reports the launch through the driver");
        if (!player.isFirstLaunched)
        {
            driver.Analytics.RecordDesignEvent(AnalyticsEvents.FirstGameLaunch);
            player.isFirstLaunched = true;
        }
        if (!player.isTutorialStarted)
        {
            player.isTutorialStarted = true;
            driver.Analytics.RecordDesignEvent(AnalyticsEvents.TutorialStarted);
        }
        driver.SaveGame();
    }
}
