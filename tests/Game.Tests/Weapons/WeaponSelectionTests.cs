/*
 * Checks how a weapon comes to be mounted: from the saved data at start, by a click on its button,
 * or by a direct call to UpdateWeapon. A test starts an AimRig from a PlayerData and, where it
 * matters, a list of weapon records, acts on it, then compares the controller's current weapon,
 * the active turrets, the button sprites and the saved data. Mounted reads the turrets back, and
 * Click works the buttons through simulated input. Two tests go on to drag and release, so that a
 * fired shell shows the mounted weapon can really be used.
 */
namespace Velmor.Game.Tests;

public class WeaponSelectionTests
{
    private static readonly Vector3 Target = new(3f, 0f, 20f);

    /// <summary>
    /// A weapon counts as mounted only when both its turret object and its fake are active. Callers
    /// compare the whole array with one expected weapon, so a previous turret left on fails the
    /// test too.
    /// </summary>
    private static WeaponType[] Mounted(AimRig rig) =>
        rig.Weapons.weaponControllerConfigurations.Where(r => r.TurretObject.ActiveSelf && r.TurretObjectFake.ActiveSelf).Select(r => r.WeaponType).ToArray();

    /// <summary>
    /// Presses the middle of the button's on-screen rectangle, so the click goes through input
    /// rather than calling the controller. The run after the press and the one after the release
    /// let each be processed on its own; a button that is not interactable gets the same input.
    /// </summary>
    private static void Click(AimRig rig, WeaponType weapon)
    {
        rig.Press(rig.Buttons[weapon].SceneObject.RequireComponent<RectTransform>().ScreenRect.Center);
        rig.Run();
        rig.Release();
        rig.Run();
    }

    [Fact]
    public void At_start_the_saved_weapon_is_mounted_and_marked_and_a_locked_weapons_button_is_dead()
    {
        // The braces add Nuclear to the list PlayerData starts with and do not replace it, so
        // Casual stays unlocked and Electricity is the one locked weapon.
        using var rig = AimRig.Start(new PlayerData { unlockWeapons = { WeaponType.Nuclear }, WeaponType = WeaponType.Nuclear });

        Assert.Same(rig.Weapons, Bootstrap.Instance!.GameData.WeaponSystems.WeaponController);
        Assert.Equal(WeaponType.Nuclear, rig.Weapons.CurrentWeapon!.WeaponType);
        Assert.Equal(new[] { WeaponType.Nuclear }, Mounted(rig));
        Assert.Equal(WeaponType.Nuclear, rig.Saved.WeaponType);
        foreach (var (weapon, button) in rig.Buttons)
        {
            var unlocked = weapon != WeaponType.Electricity;
            Assert.Same(weapon == WeaponType.Nuclear ? rig.Current : rig.NotCurrent, button.weaponBackEndImage.Sprite);
            Assert.Same(unlocked ? button.weaponSprite : button.weaponDisableSprite, button.weaponImage.Sprite);
            Assert.Equal(unlocked, button.SceneObject.RequireComponent<Button>().Interactable);
        }
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void An_unlocked_button_keeps_the_interactable_state_it_was_authored_with_and_a_locked_one_is_dead(bool authored, bool unlocked, bool expected)
    {
        var saved = new PlayerData();
        if (unlocked)
            saved.unlockWeapons.Add(WeaponType.Nuclear);
        // The scene callback sets the flag on the button before the test looks at it, standing for
        // what the scene was authored with. The result is authored AND unlocked: unlocking does
        // not switch on a button authored as off.
        using var rig = AimRig.Start(saved, content: scene =>
            scene.FindObject($"{WeaponType.Nuclear} Button")!.RequireComponent<Button>().Interactable = authored);

        var button = rig.Buttons[WeaponType.Nuclear];
        Assert.Same(unlocked ? button.weaponSprite : button.weaponDisableSprite, button.weaponImage.Sprite);
        Assert.Equal(expected, button.SceneObject.RequireComponent<Button>().Interactable);
    }

    [Fact]
    public void A_click_mounts_its_weapon_saves_it_and_hands_the_aiming_to_it_alone()
    {
        using var rig = AimRig.Start(new PlayerData { unlockWeapons = { WeaponType.Electricity }, WeaponType = WeaponType.Casual });
        // Kept from before the click, because rig.Aim gives another object once the weapon
        // changes. The old one is needed below to show that it no longer reacts to a drag.
        var casual = rig.Aim;

        Click(rig, WeaponType.Electricity);
        Assert.Equal(WeaponType.Electricity, rig.Weapons.CurrentWeapon!.WeaponType);
        Assert.Equal(new[] { WeaponType.Electricity }, Mounted(rig));
        Assert.Same(rig.Current, rig.Buttons[WeaponType.Electricity].weaponBackEndImage.Sprite);
        Assert.Same(rig.NotCurrent, rig.Buttons[WeaponType.Casual].weaponBackEndImage.Sprite);
        Assert.Equal(WeaponType.Electricity, rig.Saved.WeaponType);

        // A click on a dead button does nothing.
        Click(rig, WeaponType.Nuclear);
        Assert.Equal(WeaponType.Electricity, rig.Weapons.CurrentWeapon.WeaponType);

        rig.Drag(new Vector3(0f, 0f, 10f), Target);
        Assert.True(rig.Aim.IsClicked);
        Assert.NotSame(casual, rig.Aim);
        Assert.False(casual.IsClicked);
        rig.Release();
        rig.Run();
        // The shell's parent carries the name of the ammo template, which ties the shot to the
        // electric weapon and not just to any weapon.
        Assert.Equal(AimRig.TemplateOf(BulletType.ElectricityAmmo), Assert.Single(rig.LiveShells()).Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void Mounting_the_mounted_weapon_again_saves_again()
    {
        using var rig = AimRig.Start();
        // Changed in memory only. The saved copy can show 40 only if the UpdateWeapon call wrote
        // the data again, although the weapon stayed the same.
        rig.Weapons.player.Money = 40;

        rig.Weapons.UpdateWeapon(WeaponType.Casual);

        Assert.Equal(40, rig.Saved.Money);
    }

    /// <summary>
    /// Columns are the records, the saved weapon, the unlocked weapons and the weapon expected. In
    /// the second row Electricity is unlocked but has no record, so Casual, the first record, is
    /// mounted. In the third Nuclear has a record but is locked, and Casual, though first, is
    /// locked as well, so the choice falls on Electricity.
    /// </summary>
    public static TheoryData<WeaponType[], WeaponType, WeaponType[], WeaponType> Mends => new()
    {
        // A saved weapon this vehicle has no record of: the first record.
        { new[] { WeaponType.Electricity, WeaponType.Nuclear }, WeaponType.Casual, new[] { WeaponType.Electricity, WeaponType.Nuclear }, WeaponType.Electricity },
        { new[] { WeaponType.Casual, WeaponType.Nuclear }, WeaponType.Electricity, new[] { WeaponType.Casual, WeaponType.Electricity }, WeaponType.Casual },
        // A saved weapon that is not unlocked: the first unlocked one.
        { new[] { WeaponType.Casual, WeaponType.Electricity, WeaponType.Nuclear }, WeaponType.Nuclear, new[] { WeaponType.Electricity }, WeaponType.Electricity },
    };

    [Theory]
    [MemberData(nameof(Mends))]
    public void A_saved_weapon_that_cannot_be_mounted_gives_way_to_one_that_can_and_that_one_is_saved(
        WeaponType[] records, WeaponType saved, WeaponType[] unlocked, WeaponType expected)
    {
        // Assigning a new list replaces the default unlocks, unlike the brace form used elsewhere;
        // without that Casual could not be locked in the third row.
        using var rig = AimRig.Start(new PlayerData { unlockWeapons = unlocked.ToList(), WeaponType = saved }, records);

        Assert.Equal(expected, rig.Weapons.CurrentWeapon!.WeaponType);
        Assert.Equal(new[] { expected }, Mounted(rig));
        Assert.Same(rig.Current, rig.Buttons[expected].weaponBackEndImage.Sprite);
        Assert.Equal(expected, rig.Saved.WeaponType);

        rig.Drag(new Vector3(0f, 0f, 10f), Target);
        rig.Release();
        rig.Run();
        Assert.Single(rig.LiveShells());
    }

    [Fact]
    public void Asking_for_a_weapon_without_a_record_leaves_the_mounted_one_and_its_marks()
    {
        // Electricity is unlocked here, so the missing record is the only reason to refuse it.
        using var rig = AimRig.Start(new PlayerData { unlockWeapons = { WeaponType.Electricity } }, new[] { WeaponType.Casual, WeaponType.Nuclear });
        rig.Weapons.player.Money = 40;

        rig.Weapons.UpdateWeapon(WeaponType.Electricity);

        Assert.Equal(WeaponType.Casual, rig.Weapons.CurrentWeapon!.WeaponType);
        Assert.Same(rig.Current, rig.Buttons[WeaponType.Casual].weaponBackEndImage.Sprite);
        Assert.Same(rig.NotCurrent, rig.Buttons[WeaponType.Electricity].weaponBackEndImage.Sprite);
        // The 40 set in memory never reached the saved copy, so the refused request did not save.
        Assert.Equal(0, rig.Saved.Money);
    }

    [Fact]
    public void A_controller_without_records_fails_naming_itself()
    {
        using var rig = AimRig.Start(weapons: Array.Empty<WeaponType>());
        // The error is already logged while the rig starts, so it is declared as expected straight
        // afterwards, before the rig is torn down.
        rig.ExpectErrors("has no weapon records to mount");

        Assert.Null(rig.Weapons.CurrentWeapon);
        Assert.Contains(rig.Game.Log.At(LogLevel.Error), line => line.Contains("weapon controller 'Weapons' has no weapon records"));
    }

    [Fact]
    public void In_practice_every_weapon_may_be_mounted_while_the_saved_unlocks_stay_and_the_next_launch_mounts_an_unlocked_one()
    {
        using var practice = AimRig.Start(unlockAll: true);
        Assert.All(practice.Buttons.Values, b => Assert.True(b.SceneObject.RequireComponent<Button>().Interactable));

        Click(practice, WeaponType.Nuclear);
        Assert.Equal(WeaponType.Nuclear, practice.Weapons.CurrentWeapon!.WeaponType);
        Assert.Equal(new[] { WeaponType.Casual }, practice.Saved.unlockWeapons);

        // Starts from what practice saved, this time without unlockAll. Nuclear is not among the
        // saved unlocks, so Casual is mounted and Nuclear's button is dead again.
        using var next = AimRig.Start(practice.Saved);
        Assert.Equal(WeaponType.Casual, next.Weapons.CurrentWeapon!.WeaponType);
        Assert.False(next.Buttons[WeaponType.Nuclear].SceneObject.RequireComponent<Button>().Interactable);
    }
}
