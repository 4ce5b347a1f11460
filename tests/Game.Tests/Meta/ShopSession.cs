/*
 * Starts the game's own scenes on an in-memory store holding a given player record and drives them
 * by pointer. Tests then find objects by name, click them and read the player record or the
 * recorded analytics. Game time advances with the frames a test runs, so animations need frames
 * before their results can be checked.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The real game scene started on a saved record, played with the pointer like a player would.</summary>
internal sealed class ShopSession : IDisposable
{
    public ShopSession(PlayerData saved, int width = 1280, int height = 720)
    {
        // The record has to be in the store before the engine starts, because the game loads it
        // from there.
        SaveExtension.Save(Store, saved, PlayerDataInstaller.saveKey);
        Engine = new TestEngine(new EngineOptions { Preferences = Store, Analytics = Analytics, ScreenWidth = width, ScreenHeight = height }, GameScenes.All);
        Run(3);
    }

    public MemoryPreferenceStore Store { get; } = new();
    public RecordingAnalyticsService Analytics { get; } = new();
    public TestEngine Engine { get; }
    public Scene Scene => Engine.Scene;
    public Bootstrap Driver => Bootstrap.Instance!;
    public PlayerData Player => Driver.PlayerData;
    public UpgradeSystem Upgrades => Driver.GetSystem<UpgradeSystem>();
    public Button Buy => Find<Button>(ShopScreen.BuyButtonName);

    public void Run(int frames) => Engine.RunFrames(frames, 1f / 30f);

    public T Find<T>(string objectName) where T : class =>
        Scene.FindObject(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{objectName}'");

    public UiRect RectOf(string objectName) => Find<RectTransform>(objectName).ScreenRect;

    /// <summary>
    /// Checks that the object is active, not that its button is interactable, so a disabled button
    /// can be clicked too. Press and release fall in separate frames, which moves the game on by
    /// 2/30 s.
    /// </summary>
    public void ClickOn(string objectName)
    {
        Assert.True(Scene.FindObject(objectName)!.ActiveInHierarchy, $"'{objectName}' is not on screen to be clicked");
        Engine.Input.MovePointer(RectOf(objectName).Center);
        Engine.Input.PressPointer();
        Run(1);
        Engine.Input.ReleasePointer();
        Run(1);
    }

    /// <summary>From the pre-round screen into the shop and onto its upgrade tab, by pointer, with the bar filled.</summary>
    public void OpenUpgrades()
    {
        ClickOn(ShopScreen.ShopButtonName);
        ClickOn(ShopScreen.UpgradeTabButtonName);
        // Fifteen frames of 1/30 s are 0.5 s, longer than the bar's 0.4 s fill.
        Run(15);
    }

    public void Dispose() => Engine.Dispose();
}
