namespace Velmor;

/// <summary>
/// Pressing PLAY, told by the round's start: the drive to the first step, or play itself. Any state but the pre-round
/// screen's would also take the weapon menu, which a new player may well open first, for the start.
/// </summary>
public sealed class TutorialFirstStep : GameTutorialStep
{
    protected override int Id => 1;

    protected override string Label => "click_play_button";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.clickToPlayButton;

    protected override bool IsDone() => State is GameStateID.MoveToNBextState or GameStateID.Game;
}
