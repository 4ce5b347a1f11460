namespace Velmor;

public sealed class TutorialSecondStep : GameTutorialStep
{
    protected override int Id => 2;

    protected override string Label => "first_shot";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.holdPlayButton;

    protected override bool IsDone() => system.Scene.Input.PointerDown;
}
