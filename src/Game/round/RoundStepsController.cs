using EventBusSystem;

namespace Velmor;

/// <summary>
/// Walks a round's route: drives to each step, lets its wave loose, waits for the step to be cleared, and after
/// the last step drives to the castle and opens it. Once the round is lost it changes the game state no more.
/// </summary>
public sealed class RoundStepsController : SceneComponent, IStepCompleted, IGameEndedSignal
{
    /// <summary>Seconds of scaled time between a step's last kill and the drive on.</summary>
    public const float PauseAfterStep = 2f;

    public RoundStepConfiguration chPositionCastle = null!;
    public CastleController castleController = null!;
    public VirtualCamera virtualCamera = null!;
    public RoundStepConfiguration[] roundStepConfigurations = Array.Empty<RoundStepConfiguration>();
    public int currentStep;

    private readonly Action _castleDestroy;
    private readonly Action _onPosition;
    private Routine? _pause;
    private bool _started;
    private bool _lost;
    private bool _won;

    public RoundStepsController()
    {
        _castleDestroy = CastleDestroy;
        _onPosition = OnPosition;
    }

    /// <summary>The ordinary step the vehicle is at or driving to.</summary>
    public RoundStepConfiguration CurrentStep =>
        currentStep < roundStepConfigurations.Length
            ? roundStepConfigurations[currentStep]
            : throw new InvalidOperationException($"round '{Name}' is at its castle step, which is no ordinary step");

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (roundStepConfigurations.Length == 0)
            throw new InvalidOperationException($"round '{Name}' has no steps");
        for (var i = 0; i < roundStepConfigurations.Length; i++)
        {
            if (roundStepConfigurations[i]?.CharacterPosition == null)
                throw new InvalidOperationException($"step {i} of round '{Name}' has no character position");
        }
        if (chPositionCastle?.CharacterPosition == null)
            throw new InvalidOperationException($"round '{Name}' has no castle step to drive to");
        if (castleController == null)
            throw new InvalidOperationException($"round '{Name}' has no castle");
        if (virtualCamera == null)
            throw new InvalidOperationException($"round '{Name}' has no castle camera");
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        EventBus.Subscribe(this);
        castleController.CastleDestroy += _castleDestroy;
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        castleController.CastleDestroy -= _castleDestroy;
        EventBus.Unsubscribe(this);
    }

    /// <summary>Starts the walk with the drive to the first step; a second call does nothing.</summary>
    public void StartGame()
    {
        if (_started)
            return;
        var moveState = Driver().GameData.CharacterMoveState
            ?? throw new InvalidOperationException($"round '{Name}' started before the move system registered");
        _started = true;
        moveState.OnPosition += _onPosition;
        Driver().ChangeGameState(GameStateID.MoveToNBextState);
        moveState.MoveToPosition(roundStepConfigurations[currentStep]);
    }

    /// <summary>Arrival: plays the step's wave with its idle enemies, or at the castle step opens the castle to hits.</summary>
    public void OnPosition()
    {
        if (_lost)
            return;
        var driver = Driver();
        driver.ChangeGameState(GameStateID.Game);
        if (currentStep == roundStepConfigurations.Length)
        {
            castleController.DamageUnlock = true;
            virtualCamera.Priority = CameraPriority.CastleView;
            return;
        }
        var step = roundStepConfigurations[currentStep];
        var spawner = driver.GetSystem<CharacterNPCSpawner>();
        // The wave first: it resets the quota that each idle enemy then adds to.
        spawner.ToNextState(step);
        foreach (var idle in step.IdleSpawnConfiguration)
        {
            var placed = spawner.SpawnNPC(idle.CharacterType);
            placed.SetPositionAndRotation(idle.SpawnPosition.Position, idle.SpawnPosition.Rotation);
        }
    }

    /// <summary>The step is cleared: drives on after a pause.</summary>
    public void StepCompleted()
    {
        if (_lost || _pause is { IsRunning: true })
            return;
        _pause = StartRoutine(PrepeareForbattle());
    }

    /// <summary>The pause after a cleared step, in scaled time, then the drive to the next step or to the castle.</summary>
    public IEnumerator<Wait> PrepeareForbattle()
    {
        yield return Wait.Seconds(PauseAfterStep);
        currentStep++;
        Driver().ChangeGameState(GameStateID.MoveToNBextState);
        var next = currentStep == roundStepConfigurations.Length ? chPositionCastle : roundStepConfigurations[currentStep];
        Driver().GameData.CharacterMoveState.MoveToPosition(next);
    }

    /// <summary>The castle fell: the round is won, once.</summary>
    public void CastleDestroy()
    {
        if (_lost || _won)
            return;
        _won = true;
        Driver().ChangeGameState(GameStateID.Result);
    }

    /// <summary>The round is lost: the pause ends here and later arrivals and castle reports are ignored.</summary>
    public void GameEnded()
    {
        _lost = true;
        StopRoutine(_pause);
    }

    private Bootstrap Driver() =>
        Bootstrap.Instance ?? throw new InvalidOperationException($"round '{Name}' needs the scene's driver");
}
