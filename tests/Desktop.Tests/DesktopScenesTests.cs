/*
 * Plays two sessions on one preference store: the first with every weapon unlocked for practice,
 * the second without. The store is all that passes between them, so it shows what the practice
 * unlock leaves behind. Mounted reads the static Bootstrap.Instance, so the first engine is
 * disposed before the second starts.
 */
using Velmor.Content;
using Velmor.Host;

namespace Velmor.Desktop.Tests;

/// <summary>The practice launch that allows every weapon, on the real game scene, headless.</summary>
[Collection(SceneRuns.Name)]
public sealed class DesktopScenesTests
{
    private const float Frame = 1f / 60f;

    private static TestEngine Launch(PreferenceStore store, bool unlockAll)
    {
        var engine = new TestEngine(new EngineOptions { Preferences = store }, DesktopScenes.From(GameScenes.All, unlockAll));
        engine.RunFrames(3, Frame);
        return engine;
    }

    private static WeaponType Mounted => Bootstrap.Instance!.GameData.WeaponSystems.WeaponController!.CurrentWeapon!.WeaponType;

    private static PlayerData Saved(PreferenceStore store) => SaveExtension.Load(store, PlayerDataInstaller.saveKey, new PlayerData(), Log.Silent());

    private static void Tap(TestEngine engine, Key key)
    {
        engine.Input.PressKey(key);
        engine.RunFrame(Frame);
        engine.Input.ReleaseKey(key);
        engine.RunFrame(Frame);
    }

    [Fact]
    public void With_every_weapon_unlocked_for_practice_the_saved_unlocks_stay_and_the_next_launch_mounts_an_unlocked_weapon()
    {
        var store = new MemoryPreferenceStore();
        var engine = Launch(store, unlockAll: true);

        Tap(engine, Key.Digit3);
        Assert.Equal(WeaponType.Nuclear, Mounted);
        engine.Dispose();
        // Nuclear was mounted a moment ago, yet the saved list must still hold Casual alone.
        Assert.Equal(new[] { WeaponType.Casual }, Saved(store).unlockWeapons);

        var next = Launch(store, unlockAll: false);
        Assert.Equal(WeaponType.Casual, Mounted);
        // The same key that worked in the first session is now refused, so the unlock lasted for
        // that launch only.
        Tap(next, Key.Digit3);
        Assert.Equal(WeaponType.Casual, Mounted);
        next.Dispose();
    }
}
