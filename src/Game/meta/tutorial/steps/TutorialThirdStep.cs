namespace Velmor;

/// <summary>Opening the shop; the start button is hidden meanwhile, so the shop is the way on.</summary>
public sealed class TutorialThirdStep : GameTutorialStep
{
    protected override int Id => 4;

    protected override string Label => "open_upgrade_menu";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.tapToUpgrade;

    protected override bool IsDone() => State == GameStateID.Menu;

    /// <inheritdoc />
    public override void OnBegin()
    {
        base.OnBegin();
        Hints.playButton.SetActive(false);
    }

    /// <inheritdoc />
    public override void OnComplete()
    {
        base.OnComplete();
        Hints.playButton.SetActive(true);
    }
}
