namespace Velmor;

/// <summary>Launches one pooled projectile from the muzzle each time the attack clip says "Fire"; it never aims.</summary>
public sealed class CharacterAttackController : SceneComponent, IAnimationEventReceiver
{
    /// <summary>The clip event that fires.</summary>
    public const string FireEvent = "Fire";

    public BulletType bulletType;
    public Transform bulletFirePosition = null!;

    /// <summary>Launches one projectile of <see cref="bulletType"/> along the muzzle's forward axis.</summary>
    public void Fire()
    {
        var spawner = Bootstrap.Instance?.GameData?.WeaponSystems.BulletSpawner
            ?? throw new InvalidOperationException($"'{Name}' fires through the shell spawner, and the game data has none");
        spawner.SpawnBullet(bulletType, bulletFirePosition ?? throw new InvalidOperationException($"'{Name}' has no fire point"));
    }

    /// <inheritdoc />
    public void OnAnimationEvent(string name)
    {
        if (name == FireEvent)
            Fire();
    }
}
