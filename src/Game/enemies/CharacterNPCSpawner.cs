using EventBusSystem;

namespace Velmor;

/// <summary>
/// Releases a step's wave from one pool per enemy kind, in random batches of 2 to 4 at one interval, and counts
/// every death it hears of, the idle enemies placed by the round walk included. When the step's quota is dead it
/// raises the step-completed signal and shows the progress on a fill image.
/// </summary>
public sealed class CharacterNPCSpawner : GameSystem
{
    /// <summary>Instances made for each kind when the spawner is created.</summary>
    public const int InitialCharacters = 3;

    /// <summary>Half the side of the square around the end point in which wave enemies get their walk targets.</summary>
    public const float TargetSpread = 3f;

    public List<SpawnCharacterConfiguration> spawnCharacterConfigurations = new();
    public Image progressImage = null!;
    public float spawned;
    public float needSpawn;
    public readonly Dictionary<CharacterType, Pool<MonoPooled>> characterPools = new();
    public Dictionary<CharacterType, int> spawnerCh = new();
    public Dictionary<CharacterType, int> needSpawnCh = new();

    private readonly Action<ICharacter> _characterDead;
    private Routine? _wave;

    public CharacterNPCSpawner() => _characterDead = CharacterDead;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (progressImage == null)
            throw new InvalidOperationException($"enemy spawner on '{Name}' has no progress image");
        foreach (var configuration in spawnCharacterConfigurations)
        {
            if (configuration.CharacterTemplate == null)
                throw new InvalidOperationException($"enemy spawner on '{Name}': the {configuration.CharacterType} entry has no template");
            if (characterPools.ContainsKey(configuration.CharacterType))
                throw new InvalidOperationException($"enemy spawner on '{Name}' lists {configuration.CharacterType} twice");
            var factory = new FactoryMonoObject<MonoPooled>(configuration.CharacterTemplate, Transform);
            characterPools.Add(configuration.CharacterType, new Pool<MonoPooled>(factory, InitialCharacters));
        }
    }

    /// <summary>Starts the step's wave; its counters are reset before this returns. A wave still running from the last step stops.</summary>
    public void ToNextState(RoundStepConfiguration roundStepConfiguration)
    {
        ArgumentNullException.ThrowIfNull(roundStepConfiguration);
        // Both would share the one set of counters.
        StopRoutine(_wave);
        _wave = StartRoutine(SpawmEnemy(roundStepConfiguration));
    }

    /// <summary>The wave routine: resets the step's counters at once, then releases a batch every interval until every kind is out.</summary>
    public IEnumerator<Wait> SpawmEnemy(RoundStepConfiguration roundStepConfiguration)
    {
        var step = roundStepConfiguration;
        progressImage.FillAmount = 0f;
        spawned = 0f;
        needSpawn = 0f;
        spawnerCh = new Dictionary<CharacterType, int>();
        needSpawnCh = new Dictionary<CharacterType, int>();
        var kinds = new List<CharacterType>();
        foreach (var entry in step.ConfigurationsNpc)
        {
            kinds.Add(entry.CharacterType);
            spawnerCh[entry.CharacterType] = 0;
            needSpawn += entry.Amount;
            needSpawnCh[entry.CharacterType] = entry.Amount;
        }
        yield return Wait.Seconds(step.SpawnInterval);

        var random = Scene.Random;
        while (true)
        {
            var batch = random.Range(2, 5);
            var depth = random.Range(-step.SpawnRadius / 2f, step.SpawnRadius / 2f);
            var position = step.SpawnPosition.Position + new Vector3(0f, 0f, depth);
            for (var slot = 0; slot < batch; slot++)
            {
                while (true)
                {
                    if (kinds.Count == 0)
                        yield break;
                    var kind = kinds[random.Range(0, kinds.Count)];
                    if (spawnerCh[kind] < needSpawnCh[kind])
                    {
                        spawnerCh[kind]++;
                        Release(kind, step, position);
                        break;
                    }
                    kinds.Remove(kind);
                }
            }
            yield return Wait.Seconds(step.SpawnInterval);
        }
    }

    /// <summary>Takes an idle enemy of the kind from its pool and counts it for the step; the caller places it.</summary>
    public Transform SpawnNPC(CharacterType characterType)
    {
        needSpawn += 1f;
        var pooled = Pull(characterType);
        CharacterOf(pooled).NPCDead += _characterDead;
        return pooled.Transform;
    }

    /// <summary>Fills the kind's pool to <paramref name="amount"/> instances, so that many on the field at once make none during play.</summary>
    public void Reserve(CharacterType characterType, int amount) =>
        (characterPools.TryGetValue(characterType, out var pool)
            ? pool
            : throw new KeyNotFoundException($"enemy spawner on '{Name}' has no template for {characterType}")).Reserve(amount);

    /// <summary>Counts a death once per release and raises the step-completed signal at the last of the quota.</summary>
    public void CharacterDead(ICharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        character.NPCDead -= _characterDead;
        spawned += 1f;
        progressImage.FillAmount = spawned / needSpawn;
        if (spawned == needSpawn)
            EventBus.RaiseEvent<IStepCompleted>(static s => s.StepCompleted());
    }

    private void Release(CharacterType kind, RoundStepConfiguration step, Vector3 position)
    {
        var random = Scene.Random;
        var pooled = Pull(kind);
        pooled.Transform.SetPositionAndRotation(position, step.SpawnPosition.Rotation);
        var x = random.Range(-TargetSpread, TargetSpread);
        var z = random.Range(-TargetSpread, TargetSpread);
        var character = CharacterOf(pooled);
        character.SetTarget(step.EndPosition.Position + new Vector3(x, 0f, z));
        character.NPCDead += _characterDead;
    }

    private MonoPooled Pull(CharacterType kind) =>
        characterPools.TryGetValue(kind, out var pool)
            ? pool.Pull()
            : throw new KeyNotFoundException($"enemy spawner on '{Name}' has no template for {kind}");

    private static ICharacter CharacterOf(MonoPooled pooled) =>
        pooled.SceneObject.GetComponent<ICharacter>()
            ?? throw new InvalidOperationException($"enemy '{pooled.Name}' carries no {nameof(ICharacter)}");
}
