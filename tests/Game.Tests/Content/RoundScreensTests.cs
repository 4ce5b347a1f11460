/*
 * Brings the real game scene straight into play with a round made up for the test, then moves it
 * to pause, result or loss and checks what appears. Launch does the shared setup, and AssertInside
 * checks that named controls are shown and lie within the window. The loss is reached by dealing
 * damage until the game leaves its Game state, while the result is set directly on the driver.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The real game scene's health bar and end and pause screens, driven through their states.</summary>
public class RoundScreensTests
{
    private static TestEngine Launch(int width, int height)
    {
        var engine = new TestEngine(new EngineOptions { Preferences = new MemoryPreferenceStore(), ScreenWidth = width, ScreenHeight = height }, GameScenes.All);
        engine.RunFrames(3, 1f / 30f);
        var driver = Bootstrap.Instance!;
        // Fixed values keep these tests independent of the authored rounds: the 60 here is what
        // the result card must show as "60% UNLOCKED".
        driver.GameData.CurrentRound = new RoundConfiguration { Name = "Test", weaponType = WeaponType.Electricity, unlockPercent = 60f, addMoney = 150 };
        engine.Scene.FindComponent<PlayerDamageSystem>()!.Initialize();
        driver.ChangeGameState(GameStateID.Game);
        engine.RunFrame(1f / 30f);
        return engine;
    }

    /// <summary>
    /// Throws for an unknown name and asserts for the rest. Visibility is tested before position
    /// because a hidden control can still have a rectangle inside the window.
    /// </summary>
    private static void AssertInside(Engine engine, int width, int height, params string[] names)
    {
        var screen = new UiRect(0f, 0f, width, height);
        foreach (var name in names)
        {
            var obj = engine.Scene.FindObject(name) ?? throw new InvalidOperationException($"no '{name}'");
            Assert.True(obj.ActiveInHierarchy, $"'{name}' is not shown");
            var rect = obj.RequireComponent<RectTransform>().ScreenRect;
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"'{name}' at {rect} leaves the {width}x{height} window");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1000)]
    [InlineData(1920, 1080)]
    [InlineData(640, 480)]
    public void Every_screen_of_the_round_shows_its_controls_inside_the_window(int width, int height)
    {
        using var engine = Launch(width, height);
        var driver = Bootstrap.Instance!;
        AssertInside(engine, width, height, HudScreen.HealthBarName);

        driver.GetSystem<RoundPause>().Pause();
        AssertInside(engine, width, height, HudScreen.HealthBarName, PauseScreen.ResumeButtonName, PauseScreen.RestartButtonName, PauseScreen.QuitButtonName);
        driver.GetSystem<RoundPause>().Resume();

        driver.ChangeGameState(GameStateID.Result);
        // 160 frames are about 5.3 s, enough for the win card and its contents to be up before
        // they are measured.
        engine.RunFrames(160, 1f / 30f);
        AssertInside(engine, width, height, "Win Card", WinScreen.NextButtonName, "Price", "Unlocked", "Weapon Picture");
        Assert.Equal("60% UNLOCKED", engine.Scene.FindObject("Unlocked")!.RequireComponent<TextLabel>().Text);
        // The using declaration disposes the engine once more on leaving the method, so disposing
        // twice must be harmless. This call lets a failure at shutdown surface as part of the test
        // body.
        engine.Dispose();
    }

    [Fact]
    public void The_win_cards_shine_turns_slowly_about_the_coin_while_the_card_shows()
    {
        using var engine = Launch(1280, 720);
        Bootstrap.Instance!.ChangeGameState(GameStateID.Result);
        engine.RunFrames(160, 1f / 30f);
        var shine = engine.Scene.FindObject("Coin Shine")!;
        // Walks down from the win card, so the coin found is the card's own even if another object
        // in the scene shares its name.
        var coin = engine.Scene.FindObject("Win Card")!.Transform.Find("Money")!.Find("Coin")!.SceneObject;
        Assert.True(shine.ActiveInHierarchy);
        var centre = shine.RequireComponent<RectTransform>().ScreenRect.Center;
        Assert.True(Vector2.Distance(coin.RequireComponent<RectTransform>().ScreenRect.Center, centre) < 0.5f, "the shine is not centred on the coin");

        // The 30 frames that follow last one second, so the angle compared below is the turn per
        // second.
        var before = shine.Transform.LocalRotation;
        engine.RunFrames(30, 1f / 30f);

        // A slow shine: a visible turn in a second, well short of a blur.
        Assert.InRange(Rotations.Angle(before, shine.Transform.LocalRotation), 10f, 60f);
    }

    [Fact]
    public void Enemy_fire_meets_the_vehicle_body_that_carries_its_health_and_the_bar_empties_to_the_lose_screen()
    {
        using var engine = Launch(1280, 720);
        var player = engine.Scene.FindComponent<PlayerDamageSystem>()!;
        // The collider and the weapon mounts are looked up on the very object that holds the
        // health, so moving the health component to another object fails here.
        var body = player.SceneObject.RequireComponent<Collider>();
        Assert.Equal(PlayerVehicle.HitBodyLayer, body.Layer);
        Assert.False(body.IsTrigger);
        Assert.NotNull(player.SceneObject.GetComponent<WeaponMounts>());

        // Far more hits than any health takes; the state check below fails if they were not enough.
        for (var hits = 0; hits < 1000 && Bootstrap.Instance!.GetCurrentGamestateID() == GameStateID.Game; hits++)
            player.TakeDamage(DamageType.CasualDamage, new DamageConfiguration());
        // Gives the change to the lose state, the emptying bar and the opening screen about 0.67 s
        // to take effect.
        engine.RunFrames(20, 1f / 30f);
        Assert.Equal(GameStateID.LoseState, Bootstrap.Instance!.GetCurrentGamestateID());
        Assert.True(player.healthSlider.FillAmount <= 0f);
        Assert.True(engine.Scene.FindObject("Lose Screen")!.RequireComponent<UIScreen>().IsOpen);
        AssertInside(engine, 1280, 720, "Lose Card", LoseScreen.RestartButtonName);
        engine.Dispose();
    }
}
