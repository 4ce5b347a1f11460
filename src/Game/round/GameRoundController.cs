namespace Velmor;

/// <summary>
/// Picks the round that follows the player's completed ones (the last configured round once past the end), lays
/// out its map, and starts it from the start button, once.
/// </summary>
public sealed class GameRoundController : GameSystem
{
    public IRoundHealth playerDamageSystem = null!;
    public RoundConfiguration[] roundConfigurations = Array.Empty<RoundConfiguration>();
    public Button startGameButton = null!;
    public RoundStepsController roundStepsController = null!;

    private readonly Action _startGame;
    private bool _started;
    private Routine? _waitingForDrive;

    public GameRoundController() => _startGame = StartGame;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (roundConfigurations.Length == 0)
            throw new InvalidOperationException($"round selection on '{Name}' has no rounds");
        if (startGameButton == null)
            throw new InvalidOperationException($"round selection on '{Name}' has no start button");
        if (playerDamageSystem == null)
            throw new InvalidOperationException($"round selection on '{Name}' has no player health");
    }

    /// <inheritdoc />
    protected override void OnActivated() => startGameButton.AddClickListener(_startGame);

    /// <inheritdoc />
    protected override void OnDeactivated() => startGameButton.RemoveClickListener(_startGame);

    /// <inheritdoc />
    public override void OnInit()
    {
        game.CurrentRound = RoundOrder.Next(roundConfigurations, player.RoundCompleted);
        UpdateMap();
    }

    /// <summary>Builds a copy of the current round's map where its template puts it.</summary>
    public void UpdateMap()
    {
        var map = game.CurrentRound.RoundStepsController
            ?? throw new InvalidOperationException($"round '{game.CurrentRound.Name}' has no map");
        roundStepsController = map.Instantiate(Scene).GetComponent<RoundStepsController>()
            ?? throw new InvalidOperationException($"the root of map '{map.Name}' carries no {nameof(RoundStepsController)}");
    }

    /// <summary>
    /// Starts the round: design event, full health, the walk, the gameplay camera; pressed before the drive between
    /// steps is ready, as soon as it is. A second press does nothing.
    /// </summary>
    public void StartGame()
    {
        if (_started || _waitingForDrive is { IsRunning: true })
            return;
        if (game.CharacterMoveState == null)
        {
            _waitingForDrive = StartRoutine(StartOnceDriveIsReady());
            return;
        }
        _started = true;
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException($"round selection on '{Name}' needs the scene's driver");
        driver.Analytics.RecordDesignEvent(AnalyticsEvents.LevelStarted(RoundOrder.LevelNumber(player.RoundCompleted)));
        playerDamageSystem.Initialize();
        roundStepsController.StartGame();
        driver.GetSystem<CameraController>().ChangeCamera(CameraType.GameCamera);
    }

    private IEnumerator<Wait> StartOnceDriveIsReady()
    {
        while (game.CharacterMoveState == null)
            yield return Wait.NextFrame;
        _waitingForDrive = null;
        StartGame();
    }
}
