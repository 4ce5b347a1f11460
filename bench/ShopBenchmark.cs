using Velmor.Content;

namespace Velmor.Bench;

/// <summary>A frame of the shop, headless: the upgrade tab over the showroom, its vehicle turning on the turntable.</summary>
[MemoryDiagnoser]
public class ShopBenchmark
{
    private const float Frame = 1f / 60f;
    private Engine _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryPreferenceStore();
        SaveExtension.Save(store, new PlayerData { Money = 500, IsUnlockUpgrade = true, RoundCompleted = 1 }, PlayerDataInstaller.saveKey);
        _game = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720, Preferences = store }, GameScenes.All);
        _game.RunFrames(10, Frame);
        var shop = _game.Scene.FindObject(ShopScreen.SwitchName)!.RequireComponent<ChangeShopState>();
        shop.ShowPanel();
        shop.ShowUpgrade();
        // Past the camera's blend and the bar's fill.
        _game.RunFrames(180, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Description = "frame of the shop")]
    public void ShopFrame() => _game.RunFrame(Frame);
}
