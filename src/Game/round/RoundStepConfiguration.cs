namespace Velmor;

/// <summary>One step of a round's route: where the vehicle stops, where the wave comes from and what it holds.</summary>
public sealed class RoundStepConfiguration
{
    /// <summary>When set, the vehicle turns to this world rotation after arriving.</summary>
    public Transform? characterRotatePosition;

    /// <summary>The firing position the vehicle drives to; attacking enemies face it.</summary>
    public Transform characterPosition = null!;

    /// <summary>Where the wave appears, spread along the world z axis.</summary>
    public Transform spawnPosition = null!;

    /// <summary>Spread of the wave's spawn positions along the world z axis, in world units.</summary>
    public float spawnRadius;

    /// <summary>Centre of the walk targets given to the wave.</summary>
    public Transform endPosition = null!;

    /// <summary>Kinds and counts of the wave's enemies.</summary>
    public SoldierSpawnConfiguration[] configurationsNPC = Array.Empty<SoldierSpawnConfiguration>();

    /// <summary>Enemies placed at fixed points when the vehicle arrives; they get no walk target.</summary>
    public IdleRoundEnemy[] idleSpawnConfiguration = Array.Empty<IdleRoundEnemy>();

    /// <summary>Seconds between two batches of the wave.</summary>
    public float spawnInterval;

    public Transform? CharacterRotatePosition => characterRotatePosition;
    public Transform CharacterPosition => characterPosition;
    public Transform SpawnPosition => spawnPosition;
    public float SpawnRadius => spawnRadius;
    public Transform EndPosition => endPosition;
    public SoldierSpawnConfiguration[] ConfigurationsNpc => configurationsNPC;
    public IdleRoundEnemy[] IdleSpawnConfiguration => idleSpawnConfiguration;
    public float SpawnInterval => spawnInterval;

    /// <summary>Seconds the vehicle takes to drive to this step: the same for every step.</summary>
    public float TimeToMovePosition => 3f;
}
