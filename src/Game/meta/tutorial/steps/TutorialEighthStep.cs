/*
 * Keeps its hint up until the current weapon's type is Electricity.
 */
namespace Velmor;

public sealed class TutorialEighthStep : GameTutorialStep
{
    protected override int Id => 9;

    protected override string Label => "select_new_weapon";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.selectWeapon;

    /// <summary>
    /// A missing controller or weapon yields null, which equals no type, so the step keeps waiting.
    /// </summary>
    protected override bool IsDone() => Driver.GameData.WeaponSystems.WeaponController?.CurrentWeapon?.weaponType == WeaponType.Electricity;
}
