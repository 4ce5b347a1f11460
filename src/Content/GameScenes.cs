namespace Velmor.Content;

/// <summary>The scenes of the game by build index.</summary>
public static class GameScenes
{
    /// <summary>Builders by build index; index 0 is the game.</summary>
    public static IReadOnlyList<Action<Scene>> All { get; } = new Action<Scene>[] { BattlefieldScene.Build };
}
