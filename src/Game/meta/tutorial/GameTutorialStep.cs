namespace Velmor;

/// <summary>
/// A step of the game's tutorial: shows its hint while it runs, completes when its condition holds, and reports
/// itself once per player under its id and label.
/// </summary>
public abstract class GameTutorialStep : TutorialStep
{
    protected abstract int Id { get; }

    protected abstract string Label { get; }

    /// <summary>The hint object this step shows, or null for none.</summary>
    protected abstract SceneObject? Hint(InitializeStateController hints);

    /// <summary>Whether the step is done; tested every frame.</summary>
    protected abstract bool IsDone();

    protected static Bootstrap Driver => Bootstrap.Instance ?? throw new InvalidOperationException("the tutorial's steps need the scene's driver");

    protected static PlayerData Player => Driver.PlayerData;

    protected static GameStateID State => Driver.GetCurrentGamestateID();

    protected static InitializeStateController Hints => Driver.GetSystem<InitializeStateController>();

    /// <inheritdoc />
    public override void OnBegin() => Hint(Hints)?.SetActive(true);

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (IsDone())
            Complete();
    }

    /// <inheritdoc />
    public override void OnComplete()
    {
        Player.TryToSaveTutorSteps(Id, Label);
        Hint(Hints)?.SetActive(false);
    }
}
