/*
 * Completes once the Casual weapon's upgrade level is above zero.
 */
namespace Velmor;

public sealed class TutorialFourthStep : GameTutorialStep
{
    protected override int Id => 6;

    protected override string Label => "upgrade_first_weapon";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.upgradeHandButton;

    /// <summary>
    /// No entry counts as not upgraded; a level already bought completes the step at its first
    /// check.
    /// </summary>
    protected override bool IsDone() => Player.weaponUpgrade.TryGetValue(WeaponType.Casual, out var level) && level > 0;
}
