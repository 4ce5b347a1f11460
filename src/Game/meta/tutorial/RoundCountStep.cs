namespace Velmor;

/// <summary>
/// Waits for a number of won rounds, sets its progress flag once they are won, and completes back on the
/// pre-round screen. The flag is saved once, when it is first set, not every frame until then.
/// </summary>
public abstract class RoundCountStep : GameTutorialStep
{
    protected abstract int RoundsToWin { get; }

    protected abstract bool Flag { get; set; }

    /// <inheritdoc />
    protected override SceneObject? Hint(InitializeStateController hints) => null;

    /// <inheritdoc />
    protected override bool IsDone()
    {
        if (Player.RoundCompleted < RoundsToWin)
            return false;
        if (!Flag)
        {
            Flag = true;
            Driver.SaveGame();
        }
        return State == GameStateID.Loading;
    }
}
