namespace Velmor.Content;

/// <summary>
/// Places the round's systems in their states: the round selection before the round, the drive between steps while
/// travelling, the enemy spawner in play. The win and lose systems come with their screens; the lose one is handed the rounds,
/// and the progress strip the stretches of the rounds' locations.
/// </summary>
public static class RoundSystems
{
    /// <summary>How the vehicle eases into and out of every drive between steps.</summary>
    public const Ease DriveEase = Ease.InOutSine;

    /// <summary>Adds the systems under the states' parent; the interface must be built, for the start button and the step's progress bar.</summary>
    public static void Install(SceneObject states, SceneObject vehicle, IReadOnlyList<RoundPlan> plans)
    {
        var scene = states.Scene;
        var rounds = plans.Select((plan, i) => RoundMap.Configuration(i, plan)).ToArray();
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
        Single<LoseState>(states).roundConfigurations = rounds;
        Single<RoundProgressController>(states).roundLocationConfigurations = ProgressStrip.Stretches(plans.Select(p => p.Location).ToArray());
        var progress = Require<Image>(scene, StepProgressBar.FillName);
        StateObjects.Under(states, GameStateID.Game, "Enemy Spawner").AddComponent<CharacterNPCSpawner>(c =>
        {
            c.spawnCharacterConfigurations = EnemySpawns.Configurations(scene.Templates);
            c.progressImage = progress;
        });
    }

    private static T Single<T>(SceneObject states) where T : SceneComponent
    {
        var found = new List<T>();
        states.GetComponentsInChildren(found, includeInactive: true);
        return found.Count == 1 ? found[0] : throw new InvalidOperationException($"the round's systems need one {typeof(T).Name}, and there are {found.Count}");
    }

    private static T Require<T>(Scene scene, string name) where T : SceneComponent =>
        scene.FindObject(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"the round's systems need '{name}' with a {typeof(T).Name}");
}
