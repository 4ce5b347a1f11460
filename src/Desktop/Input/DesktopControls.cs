using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The desktop's extra controls over play: keys 1, 2 and 3 mount the weapons in menu order, when unlocked; the
/// right button or Escape lets go of an aim without firing; Escape with no aim in hand pauses the round or resumes it.
/// </summary>
internal sealed class DesktopControls : SceneComponent
{
    /// <summary>The key for each weapon, in menu order.</summary>
    public static readonly (Key Key, WeaponType Weapon)[] WeaponKeys =
    {
        (Key.Digit1, WeaponType.Casual),
        (Key.Digit2, WeaponType.Electricity),
        (Key.Digit3, WeaponType.Nuclear),
    };

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var weapons = Bootstrap.Instance?.GameData?.WeaponSystems.WeaponController;
        if (weapons?.CurrentWeapon is not { } mounted)
            return;
        var input = Scene.Input;
        if (input.WasKeyPressed(Key.Escape))
        {
            if (mounted.Projectile.IsClicked)
                mounted.Projectile.CancelAim();
            else
                TogglePause();
        }
        if (input.SecondaryDown)
            mounted.Projectile.CancelAim();
        foreach (var (key, weapon) in WeaponKeys)
        {
            if (input.WasKeyPressed(key) && weapon != mounted.WeaponType && weapons.IsUnlocked(weapon))
            {
                // The aim in hand belongs to the weapon going away.
                mounted.Projectile.CancelAim();
                weapons.UpdateWeapon(weapon);
                return;
            }
        }
    }

    private static void TogglePause()
    {
        var driver = Bootstrap.Instance!;
        if (!driver.systems.TryGetValue(typeof(RoundPause), out var system))
            return;
        var pause = (RoundPause)system;
        if (driver.GetCurrentGamestateID() == GameStateID.Pause)
            pause.Resume();
        else
            pause.Pause();
    }
}
