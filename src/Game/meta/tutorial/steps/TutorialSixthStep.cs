namespace Velmor;

/// <summary>Opening the weapon menu, which is its own game state; the shop's state would never come from this button.</summary>
public sealed class TutorialSixthStep : GameTutorialStep
{
    protected override int Id => 8;

    protected override string Label => "open_select_weapon_menu";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.tapToChangeWeapon;

    protected override bool IsDone() => State == GameStateID.SelectWeapon;
}
