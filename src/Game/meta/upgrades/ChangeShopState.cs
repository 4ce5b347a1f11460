namespace Velmor;

/// <summary>
/// Opens and leaves the shop, a game state with its own camera, and switches its two tabs: the weapons and the
/// mounted weapon's upgrades.
/// </summary>
public sealed class ChangeShopState : SceneComponent
{
    public SceneObject gameCamera = null!;
    public SceneObject upgradeCamera = null!;
    public SceneObject gunPanel = null!;
    public SceneObject upgradePanel = null!;
    public Button showGunButton = null!;
    public Button showUpgradeButton = null!;

    /// <summary>Set once the upgrade tab has been shown; the tutorial waits on it.</summary>
    public bool IsUpgrade;

    private Action _showGun = null!;
    private Action _showUpgrade = null!;

    /// <summary>Swaps to the shop's camera and enters the shop state.</summary>
    public void ShowPanel()
    {
        gameCamera.SetActive(false);
        upgradeCamera.SetActive(true);
        Driver().ChangeGameState(GameStateID.Menu);
    }

    /// <summary>Swaps back to the gameplay camera and returns to the pre-round state.</summary>
    public void ShowGame()
    {
        gameCamera.SetActive(true);
        upgradeCamera.SetActive(false);
        Driver().ChangeGameState(GameStateID.Loading);
    }

    /// <summary>Shows the weapons tab.</summary>
    public void ShowGun()
    {
        gunPanel.SetActive(true);
        upgradePanel.SetActive(false);
    }

    /// <summary>Shows the upgrades tab, refreshed for the mounted weapon.</summary>
    public void ShowUpgrade()
    {
        IsUpgrade = true;
        gunPanel.SetActive(false);
        upgradePanel.SetActive(true);
        Driver().GetSystem<UpgradeSystem>().UpdateTexT();
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _showGun = ShowGun;
        _showUpgrade = ShowUpgrade;
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        showGunButton.AddClickListener(_showGun);
        showUpgradeButton.AddClickListener(_showUpgrade);
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        showGunButton.RemoveClickListener(_showGun);
        showUpgradeButton.RemoveClickListener(_showUpgrade);
    }

    private Bootstrap Driver() =>
        Bootstrap.Instance ?? throw new InvalidOperationException($"shop switch '{Name}' changes state through the driver, and there is none");
}
