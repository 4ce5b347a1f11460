namespace Velmor.Content;

/// <summary>
/// Places the round's systems in their states: the round selection before the round, the drive between steps while
/// travelling, the enemy spawner in play. The win and lose systems come with their screens; the lose one is handed the rounds.
/// </summary>
public static class RoundSystems
{
    /// <summary>How the vehicle eases into and out of every drive between steps.</summary>
    public const Ease DriveEase = Ease.InOutSine;

    /// <summary>Adds the systems under the states' parent; the interface must be built, for the start button and the step's progress bar.</summary>
    public static void Install(SceneObject states, SceneObject vehicle, RoundConfiguration[] rounds)
    {
        var scene = states.Scene;
        var start = Require<Button>(scene, PreRoundScreen.StartButtonName);
        StateObjects.Under(states, GameStateID.Loading, "Round Selection").AddComponent<GameRoundController>(c =>
        {
            c.roundConfigurations = rounds;
            c.startGameButton = start;
            c.playerDamageSystem = vehicle.RequireComponent<PlayerDamageSystem>();
        });
        StateObjects.Under(states, GameStateID.MoveToNBextState, "Vehicle Drive").AddComponent<CharacterMoveState>(c =>
        {
            c.player = vehicle.Transform;
            c.ease = DriveEase;
        });
        // The lose screen finds the last won round in the same list.
        var loses = new List<LoseState>();
        states.GetComponentsInChildren(loses, includeInactive: true);
        if (loses.Count != 1)
            throw new InvalidOperationException($"the round's systems need one lose state's system, and there are {loses.Count}");
        loses[0].roundConfigurations = rounds;
        var progress = Require<Image>(scene, StepProgressBar.FillName);
        StateObjects.Under(states, GameStateID.Game, "Enemy Spawner").AddComponent<CharacterNPCSpawner>(c =>
        {
            c.spawnCharacterConfigurations = EnemySpawns.Configurations(scene.Templates);
            c.progressImage = progress;
        });
    }

    private static T Require<T>(Scene scene, string name) where T : SceneComponent =>
        scene.FindObject(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"the round's systems need '{name}' with a {typeof(T).Name}");
}
