namespace Velmor;

/// <summary>
/// Pools the player's shells and the enemies' projectiles, one pool per kind made when the spawner is created
/// with three ready instances, and tells the upgrades the base damage of a shell kind.
/// </summary>
public sealed class BulletSpawner : GameSystem
{
    /// <summary>Instances a kind's pool starts with.</summary>
    public const int InitialBullets = 3;

    public List<BulletConfiguration> bulletConfigurations = new();
    public readonly Dictionary<BulletType, Pool<TemporaryMonoPooled>> bulletPools = new();

    /// <inheritdoc />
    protected override void OnCreated()
    {
        foreach (var configuration in bulletConfigurations)
        {
            if (bulletPools.ContainsKey(configuration.BulletType))
                throw new InvalidOperationException($"shell spawner on '{Name}' lists {configuration.BulletType} twice");
            var factory = new FactoryMonoObject<TemporaryMonoPooled>(configuration.Bullet, Transform);
            bulletPools.Add(configuration.BulletType, new Pool<TemporaryMonoPooled>(factory, InitialBullets));
        }
    }

    /// <inheritdoc />
    public override void OnInit() => game.WeaponSystems.BulletSpawner = this;

    /// <summary>Pulls a shell of the kind and hands back its object, not yet placed.</summary>
    public SceneObject SpawnBullet(BulletType bulletType) => PoolOf(bulletType).Pull().SceneObject;

    /// <summary>Pulls a projectile of the kind and gives it the world position and rotation of <paramref name="spawnPosition"/>.</summary>
    public void SpawnBullet(BulletType bulletType, Transform spawnPosition)
    {
        ArgumentNullException.ThrowIfNull(spawnPosition);
        PoolOf(bulletType).Pull().Transform.SetPositionAndRotation(spawnPosition.Position, spawnPosition.Rotation);
    }

    /// <summary>Fills the kind's pool to <paramref name="amount"/> instances, so that many in play at once make none during play.</summary>
    public void Reserve(BulletType bulletType, int amount) => PoolOf(bulletType).Reserve(amount);

    /// <summary>The base damage of the kind's shell, truncated to whole points; 0 for a kind without an entry.</summary>
    public int GetBulletDamage(BulletType bulletType)
    {
        foreach (var configuration in bulletConfigurations)
        {
            if (configuration.BulletType != bulletType)
                continue;
            var shell = Scene.Templates.Prototype(configuration.Bullet.Name).GetComponent<BulletMainClass>()
                ?? throw new InvalidOperationException($"template '{configuration.Bullet.Name}' of {bulletType} is not a player's shell and has no base damage");
            return (int)shell.damageConfiguration.Damage;
        }
        return 0;
    }

    private Pool<TemporaryMonoPooled> PoolOf(BulletType bulletType) =>
        bulletPools.TryGetValue(bulletType, out var pool)
            ? pool
            : throw new KeyNotFoundException($"shell spawner on '{Name}' has no pool for {bulletType}");
}
