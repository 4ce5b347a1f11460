/*
 * Drives the game through simulated keys and pointer and reads the results back from the running
 * game and from the preference store. Launch starts an engine on a given store, Tap and the
 * pointer calls feed its input, and frames run in between let the game react. Weapons looks the
 * controller up through the static Bootstrap.Instance, so it follows whichever game is current,
 * while Saved reads only what has been written to the store.
 */
using Velmor.Content;
using Velmor.Host;

namespace Velmor.Desktop.Tests;

/// <summary>The desktop's weapon keys and practice unlocks on the real game scene, headless.</summary>
public sealed class DesktopControlsTests
{
    private const float Frame = 1f / 60f;

    private static TestEngine Launch(PreferenceStore store, bool unlockAll = false)
    {
        var engine = new TestEngine(new EngineOptions { Preferences = store }, DesktopScenes.From(GameScenes.All, unlockAll));
        engine.RunFrames(3, Frame);
        return engine;
    }

    private static WeaponController Weapons => Bootstrap.Instance!.GameData.WeaponSystems.WeaponController!;

    private static PlayerData Saved(PreferenceStore store) => SaveExtension.Load(store, PlayerDataInstaller.saveKey, new PlayerData(), Log.Silent());

    /// <summary>
    /// The key is held over one frame and released over another, so the game sees both the press
    /// and the release.
    /// </summary>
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
        // The collection initializer adds Electricity to whatever a new PlayerData already
        // unlocks; it does not replace the list.
        SaveExtension.Save(store, new PlayerData { unlockWeapons = { WeaponType.Electricity } }, PlayerDataInstaller.saveKey);
        using var engine = Launch(store);

        // Nuclear is still locked, so key 3 changes nothing and Electricity stays mounted from the
        // step before; key 1 then shows that the keys still work.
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
        using var engine = Launch(store, unlockAll: true);

        Tap(engine, Key.Digit3);
        Assert.Equal(WeaponType.Nuclear, Weapons.CurrentWeapon!.WeaponType);
        // Ends the first session before its save is read and the next launch starts. The using
        // declaration disposes the engine again at the end of the method, so Dispose has to bear a
        // second call.
        engine.Dispose();
        Assert.Equal(new[] { WeaponType.Casual }, Saved(store).unlockWeapons);

        using var next = Launch(store);
        // The last session ended with Nuclear mounted, which this launch does not unlock, so it
        // has to fall back to Casual.
        Assert.Equal(WeaponType.Casual, Weapons.CurrentWeapon!.WeaponType);
        Tap(next, Key.Digit3);
        Assert.Equal(WeaponType.Casual, Weapons.CurrentWeapon!.WeaponType);
    }

    [Theory]
    [InlineData("right button")]
    [InlineData("Escape")]
    [InlineData("another weapon's key")]
    public void An_aim_let_go_of_hides_its_arc_and_the_release_fires_nothing(string how)
    {
        // All weapons are unlocked so that key 2 can really switch weapons in the third case.
        using var engine = Launch(new MemoryPreferenceStore(), unlockAll: true);
        var input = engine.Input;
        void Click(Vector2 at)
        {
            input.MovePointer(at);
            input.PressPointer();
            engine.RunFrame(Frame);
            input.ReleasePointer();
            engine.RunFrame(Frame);
        }
        // PLAY once the drive is ready for it, then the drive to the first step.
        engine.RunFrames(12, Frame);
        Click(new Vector2(640f, 100f));
        // At 60 frames a second this is a little over three seconds, enough for the drive to end
        // and aiming to be possible.
        engine.RunFrames(190, Frame);
        // Kept from before the switch: in the third case CurrentWeapon becomes another weapon, and
        // the checks below are about the one that was aiming.
        var aim = Weapons.CurrentWeapon!.Projectile;
        input.MovePointer(new Vector2(640f, 300f));
        input.PressPointer();
        engine.RunFrames(3, Frame);
        Assert.True(aim.IsClicked);

        switch (how)
        {
            case "right button":
                input.PressSecondary();
                engine.RunFrame(Frame);
                input.ReleaseSecondary();
                break;
            case "Escape":
                Tap(engine, Key.Escape);
                break;
            default:
                Tap(engine, Key.Digit2);
                Assert.Equal(WeaponType.Electricity, Weapons.CurrentWeapon!.WeaponType);
                break;
        }
        Assert.False(aim.IsClicked);
        Assert.False(aim.line.SceneObject.ActiveSelf || aim.visibleObject.ActiveSelf);
        // Escape was used up by the aim; with no aim in hand the same key would have paused the
        // round.
        Assert.Equal(GameStateID.Game, Bootstrap.Instance!.GetCurrentGamestateID());
        // The pointer has been down all along, so this is the release that would normally fire.
        input.ReleasePointer();
        engine.RunFrames(2, Frame);
        Assert.Empty(engine.Scene.FindComponents<BulletMainClass>());
    }

    [Fact]
    public void Escape_with_no_aim_in_hand_pauses_the_round_and_stops_its_time_until_escape_or_resume()
    {
        using var engine = Launch(new MemoryPreferenceStore());
        var input = engine.Input;
        // Before the round begins Escape must do nothing, so the state stays at Loading.
        Tap(engine, Key.Escape);
        Assert.Equal(GameStateID.Loading, Bootstrap.Instance!.GetCurrentGamestateID());

        engine.RunFrames(12, Frame);
        input.MovePointer(new Vector2(640f, 100f));
        input.PressPointer();
        engine.RunFrame(Frame);
        input.ReleasePointer();
        engine.RunFrames(190, Frame);
        Assert.Equal(GameStateID.Game, Bootstrap.Instance!.GetCurrentGamestateID());

        Tap(engine, Key.Escape);
        Assert.Equal(GameStateID.Pause, Bootstrap.Instance!.GetCurrentGamestateID());
        var time = engine.Clock.Time;
        engine.RunFrames(30, Frame);
        // Exact equality is meant: half a second of frames may not move the game clock at all.
        Assert.Equal(time, engine.Clock.Time);
        Assert.True(engine.Scene.FindObject("Pause Screen")!.RequireComponent<UIScreen>().IsOpen);

        Tap(engine, Key.Escape);
        Assert.Equal(GameStateID.Game, Bootstrap.Instance!.GetCurrentGamestateID());
        Assert.Equal(1f, engine.Clock.TimeScale);

        Tap(engine, Key.Escape);
        // The button's place is read while the pause screen is open, so the click follows the
        // layout instead of fixed numbers.
        var resume = engine.Scene.FindObject(PauseScreen.ResumeButtonName)!.RequireComponent<RectTransform>().ScreenRect.Center;
        input.MovePointer(resume);
        input.PressPointer();
        engine.RunFrame(Frame);
        input.ReleasePointer();
        engine.RunFrames(3, Frame);
        Assert.Equal(GameStateID.Game, Bootstrap.Instance!.GetCurrentGamestateID());
        Assert.True(engine.Clock.Time > time);
        // The press and release on the resume button must not reach the weapon as a shot.
        Assert.Empty(engine.Scene.FindComponents<BulletMainClass>());
    }
}
