namespace Velmor;

/// <summary>The first shot, told by a press in play: a press during the drive to the step aims at nothing, and the hint stays up.</summary>
public sealed class TutorialSecondStep : GameTutorialStep
{
    protected override int Id => 2;

    protected override string Label => "first_shot";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.holdPlayButton;

    protected override bool IsDone() => system.Scene.Input.PointerDown && State == GameStateID.Game;
}
