using System.Globalization;
using EventBusSystem;

namespace Velmor;

/// <summary>
/// The win: a while after the castle falls the round is counted, paid and saved, the round's weapon moves on to
/// its unlock progress, and the win panel fills the weapon's picture and offers the next round.
/// </summary>
public sealed class WinGameState : GameSystem, IGameEndedSignal
{
    /// <summary>Scaled seconds between entering the state and the pay-out.</summary>
    public const float PayOutDelay = 3f;

    /// <summary>Scaled seconds between the pay-out and the panel.</summary>
    public const float PanelDelay = 1f;

    /// <summary>Seconds the weapon's picture takes to fill.</summary>
    public const float FillDuration = 1f;

    public TextLabel textProgressUnlock = null!;
    public TextLabel priceText = null!;
    public SceneObject canvasWinObject = null!;
    public Button nextGame = null!;
    public Image weaponImage = null!;
    public Image weaponImageBlack = null!;
    public List<WeaponWinConfiguration> weaponWinConfigurations = new();

    private Action _toNextGame = null!;
    // One win per round: the sequence pays and saves, so it never runs twice, nor after the round was lost.
    private bool _sequenceStarted;
    private bool _roundLost;

    /// <inheritdoc />
    public override void OnInit() => ShowWinGameButton();

    /// <summary>Starts the win sequence, unless this round has already been won or lost.</summary>
    public void ShowWinGameButton()
    {
        if (_sequenceStarted || _roundLost)
            return;
        _sequenceStarted = true;
        StartRoutine(StartGame());
    }

    /// <inheritdoc />
    public void GameEnded() => _roundLost = true;

    /// <summary>Reloads the game for the next round.</summary>
    public void ToNextGame() => Driver().GameRestart(0);

    /// <summary>The pictures of the weapon; the first entry when the weapon has none.</summary>
    public WeaponWinConfiguration GetWeaponWinConfiguration(WeaponType weaponType)
    {
        if (weaponWinConfigurations.Count == 0)
            throw new InvalidOperationException($"win state '{Name}' has no weapon pictures");
        foreach (var configuration in weaponWinConfigurations)
        {
            if (configuration.weaponType == weaponType)
                return configuration;
        }
        return weaponWinConfigurations[0];
    }

    /// <summary>The win sequence: wait, count and pay, unlock, save, wait, show the panel and fill the picture.</summary>
    public IEnumerator<Wait> StartGame()
    {
        var round = game.CurrentRound ?? throw new InvalidOperationException($"win state '{Name}' needs the scene's current round");
        var driver = Driver();
        textProgressUnlock.Text = string.Format(CultureInfo.InvariantCulture, "{0}% UNLOCKED", (round.UnlockPercent * 100f).ToString("G7", CultureInfo.InvariantCulture));
        priceText.Text = "+" + round.addMoney.ToString(CultureInfo.InvariantCulture);

        yield return Wait.Seconds(PayOutDelay);

        driver.Analytics.RecordDesignEvent(AnalyticsEvents.LevelCompleted(RoundOrder.LevelNumber(player.RoundCompleted)));
        player.RoundCompleted++;
        player.Money += round.addMoney;
        EventBus.RaiseEvent<IUpdateMoney>(static s => s.UpdateMoney());

        if (round.UnlockPercent == 1f)
        {
            driver.Analytics.RecordDesignEvent(AnalyticsEvents.GetGuns(round.weaponType));
            player.unlockWeapons.Add(round.weaponType);
        }

        var pictures = GetWeaponWinConfiguration(round.weaponType);
        weaponImage.Sprite = pictures.weapomWhiteImage;
        weaponImageBlack.Sprite = pictures.weaponImage;
        weaponImageBlack.FillAmount = 0f;
        driver.SaveGame();

        yield return Wait.Seconds(PanelDelay);

        canvasWinObject.SetActive(true);
        weaponImageBlack.FillTo(round.UnlockPercent, FillDuration).OnComplete(() => nextGame.SceneObject.SetActive(true));
        player.currentUpgradePercent = round.UnlockPercent;
        driver.SaveGame();
    }

    /// <inheritdoc />
    protected override void OnCreated() => _toNextGame = ToNextGame;

    /// <inheritdoc />
    protected override void OnActivated()
    {
        nextGame.AddClickListener(_toNextGame);
        EventBus.Subscribe(this);
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        nextGame.RemoveClickListener(_toNextGame);
        EventBus.Unsubscribe(this);
    }

    private Bootstrap Driver() =>
        Bootstrap.Instance ?? throw new InvalidOperationException($"win state '{Name}' needs the scene's driver");
}
