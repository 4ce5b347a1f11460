/*
 * Completes once the shop is left: ChangeShopState.ShowGame enters the Loading state that this
 * step polls for.
 */
namespace Velmor;

public sealed class TutorialFifthStep : GameTutorialStep
{
    protected override int Id => 7;

    protected override string Label => "return_to_game_menu";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.exitUpgradeButton;

    protected override bool IsDone() => State == GameStateID.Loading;
}
