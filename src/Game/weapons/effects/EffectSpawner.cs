namespace Velmor;

/// <summary>
/// Plays pooled effects by kind. A kind's pool is made at its first spawn with one instance and grows by one
/// whenever every instance is out; a kind without an entry is logged on every spawn and stops the caller.
/// </summary>
public sealed class EffectSpawner : GameSystem
{
    /// <summary>Instances a kind's pool starts with.</summary>
    public const int InitialEffects = 1;

    public List<EffectConfiguration> effectConfigurations = new();
    public readonly Dictionary<EffectType, Pool<TemporaryMonoPooled>> effects = new();

    /// <inheritdoc />
    public override void OnInit() => game.EffectSpawner = this;

    /// <summary>Plays an effect at a transform's world position and rotation.</summary>
    public void SpawnEffect(EffectType effectType, Transform position)
    {
        ArgumentNullException.ThrowIfNull(position);
        Pull(effectType).Transform.SetPositionAndRotation(position.Position, position.Rotation);
    }

    /// <summary>Plays an effect at a world position; its rotation stays as its pool left it.</summary>
    public void SpawnEffect(EffectType effectType, Vector3 position) => Pull(effectType).Transform.Position = position;

    /// <summary>Plays an effect at a world position and hands back its transform for the caller to fit.</summary>
    public Transform SpawnInstanceEffect(EffectType effectType, Vector3 position)
    {
        var effect = Pull(effectType).Transform;
        effect.Position = position;
        return effect;
    }

    /// <summary>Makes the kind's pool if need be and fills it to <paramref name="amount"/> instances; a kind without an entry is logged.</summary>
    public void Reserve(EffectType effectType, int amount)
    {
        TryToInitializeEffect(effectType);
        if (effects.TryGetValue(effectType, out var pool))
            pool.Reserve(amount);
    }

    /// <summary>Makes the kind's pool from its first entry unless it exists; logs when the kind has no entry.</summary>
    public void TryToInitializeEffect(EffectType effectType)
    {
        if (effects.ContainsKey(effectType))
            return;
        foreach (var configuration in effectConfigurations)
        {
            if (configuration.EffectType != effectType)
                continue;
            var factory = new FactoryMonoObject<TemporaryMonoPooled>(configuration.Effect, Transform);
            effects.Add(effectType, new Pool<TemporaryMonoPooled>(factory, InitialEffects));
            return;
        }
        Scene.Log.Error(string.Format("Effect {0} not initialized", effectType));
    }

    private TemporaryMonoPooled Pull(EffectType effectType)
    {
        TryToInitializeEffect(effectType);
        return effects.TryGetValue(effectType, out var pool)
            ? pool.Pull()
            : throw new KeyNotFoundException($"effect spawner on '{Name}' has no pool for {effectType}");
    }
}
