namespace Velmor;

public sealed class TutorialFirstStep : GameTutorialStep
{
    protected override int Id => 1;

    protected override string Label => "click_play_button";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.clickToPlayButton;

    protected override bool IsDone() => State != GameStateID.Loading;
}
