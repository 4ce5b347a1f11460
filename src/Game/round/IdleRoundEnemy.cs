namespace Velmor;

/// <summary>An enemy placed at a fixed point of a step when the vehicle arrives.</summary>
public sealed class IdleRoundEnemy
{
    public CharacterType characterType;

    /// <summary>The placed enemy takes this world position and rotation.</summary>
    public Transform spawnPosition = null!;

    public CharacterType CharacterType => characterType;
    public Transform SpawnPosition => spawnPosition;
}
