/*
 * Launches the game once for each practice scene, lets it run for about a minute of simulated
 * time, and then checks the log, the round in play, the vehicle's health and the lose screen. The
 * engine has to be constructed before Bootstrap.Instance is read, because the test reaches the
 * running game through that static.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class PracticeGroundTests
{
    private const float Frame = 1f / 30f;

    public static TheoryData<string> Grounds => new(GameScenes.PracticeGrounds.Select(g => g.Name));

    [Theory]
    [MemberData(nameof(Grounds))]
    public void A_practice_plays_a_minute_like_a_round_without_an_error(string name)
    {
        var log = new MemoryLogSink();
        var sinks = new Log();
        sinks.AddSink(log);
        using var engine = new TestEngine(new EngineOptions { Log = sinks, ScreenWidth = 1280, ScreenHeight = 720, FirstScene = GameScenes.Practices[name] }, GameScenes.All);

        var driver = Bootstrap.Instance!;
        // The counter starts at zero, so the Loading check falls after the second pass, and PLAY
        // is clicked once at most.
        for (var second = 0; second < 60; second++)
        {
            engine.RunFrames((int)(1f / Frame), Frame);
            // Grounds without a timeline wait for PLAY, as a round does.
            if (second == 1 && driver.GetCurrentGamestateID() == GameStateID.Loading)
                driver.GetSystem<GameRoundController>().startGameButton.Click();
        }

        Assert.Empty(log.At(LogLevel.Error));
        Assert.Same(driver.GetSystem<GameRoundController>().roundConfigurations[0], driver.GameData.CurrentRound);
        var player = engine.Scene.FindComponent<PlayerDamageSystem>()!;
        Assert.True(player.health > 0, $"{name} never gave the vehicle its health");
        // Where the vehicle was worn down, the round was lost and says so.
        Assert.Equal(player.currentHealth <= 0f, engine.Scene.FindObject("Lose Screen")!.RequireComponent<UIScreen>().IsOpen);
    }
}
