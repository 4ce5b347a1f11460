using Velmor.Content;
using Velmor.Host;

namespace Velmor.Desktop.Tests;

/// <summary>The desktop's weapon keys and practice unlocks on the real game scene, headless.</summary>
public sealed class DesktopControlsTests
{
    private const float Frame = 1f / 60f;

    private static Engine Launch(PreferenceStore store, bool unlockAll = false)
    {
        var engine = new Engine(new EngineOptions { Preferences = store }, DesktopScenes.From(GameScenes.All, unlockAll));
        engine.RunFrames(3, Frame);
        return engine;
    }

    private static WeaponController Weapons => Bootstrap.Instance!.GameData.WeaponSystems.WeaponController!;

    private static PlayerData Saved(PreferenceStore store) => SaveExtension.Load(store, PlayerDataInstaller.saveKey, new PlayerData(), Log.Silent());

    private static void Tap(Engine engine, Key key)
    {
        engine.Input.PressKey(key);
        engine.RunFrame(Frame);
        engine.Input.ReleaseKey(key);
        engine.RunFrame(Frame);
    }

    [Fact]
    public void Keys_one_to_three_mount_the_weapons_in_menu_order_when_unlocked()
    {
        var store = new MemoryPreferenceStore();
        SaveExtension.Save(store, new PlayerData { unlockWeapons = { WeaponType.Electricity } }, PlayerDataInstaller.saveKey);
        var engine = Launch(store);

        foreach (var (key, expected) in new[] { (Key.Digit2, WeaponType.Electricity), (Key.Digit3, WeaponType.Electricity), (Key.Digit1, WeaponType.Casual) })
        {
            Tap(engine, key);
            Assert.Equal(expected, Weapons.CurrentWeapon!.WeaponType);
            Assert.Equal(expected, Saved(store).WeaponType);
        }
    }

    [Fact]
    public void With_every_weapon_unlocked_for_practice_the_saved_unlocks_stay_and_the_next_launch_mounts_an_unlocked_weapon()
    {
        var store = new MemoryPreferenceStore();
        var engine = Launch(store, unlockAll: true);

        Tap(engine, Key.Digit3);
        Assert.Equal(WeaponType.Nuclear, Weapons.CurrentWeapon!.WeaponType);
        engine.Shutdown();
        Assert.Equal(new[] { WeaponType.Casual }, Saved(store).unlockWeapons);

        var next = Launch(store);
        Assert.Equal(WeaponType.Casual, Weapons.CurrentWeapon!.WeaponType);
        Tap(next, Key.Digit3);
        Assert.Equal(WeaponType.Casual, Weapons.CurrentWeapon!.WeaponType);
    }
}
