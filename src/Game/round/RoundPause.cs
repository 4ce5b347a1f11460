namespace Velmor;

/// <summary>
/// The pause during a round: game time stands still while it lasts, and resuming goes back to the state it paused,
/// with any slow motion where it was. Restarting reloads the game, which is also the way back to the menu.
/// </summary>
public sealed class RoundPause : GameSystem
{
    private GameStateID _pausedState = GameStateID.Game;

    /// <summary>Whether a round is being played in this state, so it may be paused.</summary>
    public static bool CanPause(GameStateID state) => state is GameStateID.Game or GameStateID.MoveToNBextState;

    /// <summary>Pauses the round when one is being played.</summary>
    public void Pause()
    {
        var driver = Driver();
        if (CanPause(driver.GetCurrentGamestateID()))
            driver.ChangeGameState(GameStateID.Pause);
    }

    /// <summary>Goes back to the round where it was paused.</summary>
    public void Resume()
    {
        var driver = Driver();
        if (driver.GetCurrentGamestateID() == GameStateID.Pause)
            driver.ChangeGameState(_pausedState);
    }

    /// <summary>Saves and reloads the game; the reloaded game opens on the pre-round screen.</summary>
    public void Restart() => Driver().GameRestart(0);

    /// <inheritdoc />
    public override void OnStateEnter()
    {
        var driver = Driver();
        var last = driver.GetLastGamestateID();
        if (CanPause(last))
            _pausedState = last;
        driver.GetSystem<TimeManager>().Pause();
    }

    /// <inheritdoc />
    public override void OnStateExit() => Driver().GetSystem<TimeManager>().Resume();

    private Bootstrap Driver() =>
        Bootstrap.Instance ?? throw new InvalidOperationException($"pause '{Name}' needs the scene's driver");
}
