namespace Velmor;

/// <summary>
/// Hears the commands of <see cref="CommandBindings"/> in the input each frame, before the driver runs the
/// systems, and carries them out: a weapon is mounted only when unlocked, an aim in hand is let go of before
/// anything else backs out, and the round pauses only while it is played.
/// </summary>
public sealed class PlayerCommands : SceneComponent
{
    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Bootstrap.Instance is not { } driver)
            return;
        var input = Scene.Input;
        foreach (var binding in CommandBindings.All)
        {
            if (binding.IsGiven(input))
                Carry(driver, binding.Command, binding.Weapon);
        }
    }

    private void Carry(Bootstrap driver, PlayerCommand command, int weapon)
    {
        var weapons = driver.GameData?.WeaponSystems.WeaponController;
        var aim = weapons?.CurrentWeapon?.Projectile;
        var state = driver.GetCurrentGamestateID();
        switch (command)
        {
            case PlayerCommand.SelectWeapon:
                Mount(weapons, weapons?.UnlockedAt(weapon));
                break;
            case PlayerCommand.NextWeapon:
                Mount(weapons, weapons?.UnlockedAfterCurrent(1));
                break;
            case PlayerCommand.PreviousWeapon:
                Mount(weapons, weapons?.UnlockedAfterCurrent(-1));
                break;
            case PlayerCommand.CancelAim:
                aim?.CancelAim();
                break;
            case PlayerCommand.FireAim:
                // Only the playing state drives the aim; an aim kept through a pause waits for the round.
                if (state == GameStateID.Game)
                    aim?.FireHeldAim();
                break;
            case PlayerCommand.Pause:
                TogglePause(driver);
                break;
            case PlayerCommand.Back:
                if (aim is { IsClicked: true })
                    aim.CancelAim();
                else if (RoundPause.CanPause(state) || state == GameStateID.Pause)
                    TogglePause(driver);
                else
                    Scene.FindComponent<ScreenBackButton>()?.Press();
                break;
        }
    }

    private static void Mount(WeaponController? weapons, WeaponControllerConfiguration? record)
    {
        if (weapons?.CurrentWeapon is not { } mounted || record == null || record == mounted)
            return;
        // The aim in hand belongs to the weapon going away.
        mounted.Projectile.CancelAim();
        weapons.UpdateWeapon(record.weaponType);
    }

    private static void TogglePause(Bootstrap driver)
    {
        if (!driver.systems.TryGetValue(typeof(RoundPause), out var system))
            return;
        var pause = (RoundPause)system;
        if (driver.GetCurrentGamestateID() == GameStateID.Pause)
            pause.Resume();
        else
            pause.Pause();
    }
}
