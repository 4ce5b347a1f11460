namespace Velmor.Content;

/// <summary>How a directed practice ground begins: its round started as PLAY starts one, so health, the walk and the camera are a round's.</summary>
public static class PracticeRound
{
    /// <summary>Starts the practice round and waits until the vehicle stands at its one step, in play.</summary>
    public static IEnumerator<Wait> Play()
    {
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException("a practice round needs the scene's driver");
        driver.GetSystem<GameRoundController>().StartGame();
        while (driver.GetCurrentGamestateID() != GameStateID.Game)
            yield return Wait.NextFrame;
    }
}
