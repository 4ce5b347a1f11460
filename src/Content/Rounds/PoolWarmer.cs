namespace Velmor.Content;

/// <summary>
/// Fills the scene's enemy, shell and effect pools to a battle's peaks before its first frame, so the battle makes
/// no pooled object while it is fought.
/// </summary>
public sealed class PoolWarmer : SceneComponent
{
    /// <summary>What to fill the pools to.</summary>
    public PoolPeaks Peaks { get; set; } = null!;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (Peaks == null)
            throw new InvalidOperationException($"pool warmer on '{Name}' has no peaks");
        // Every spawner has built its pools by now: they do so when they are created.
        if (Peaks.Enemies.Count > 0)
        {
            var enemies = Require<CharacterNPCSpawner>();
            foreach (var (kind, count) in Peaks.Enemies)
                enemies.Reserve(kind, count);
        }
        var shells = Require<BulletSpawner>();
        foreach (var (kind, count) in Peaks.Shells)
            shells.Reserve(kind, count);
        var effects = Require<EffectSpawner>();
        foreach (var (kind, count) in Peaks.Effects)
            effects.Reserve(kind, count);
    }

    private T Require<T>() where T : class =>
        Scene.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException($"pool warmer on '{Name}' found no {typeof(T).Name} in the scene");
}
