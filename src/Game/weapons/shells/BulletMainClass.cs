namespace Velmor;

/// <summary>
/// A player's shell: flies the drawn arc from the muzzle frame by frame on its own flight clock, then hands over to
/// its kind's impact. The arc is re-anchored at the muzzle every frame, so it follows the vehicle; the shell's
/// rotation is never touched.
/// </summary>
public abstract class BulletMainClass : TemporaryMonoPooled
{
    /// <summary>Room for every collider an impact can reach.</summary>
    private const int MaxFound = 128;

    public BulletDamageConfiguration damageConfiguration = null!;

    /// <summary>Seconds of flight per second of frame time: 1 flies in real time, 2 twice as fast, 0 hangs.</summary>
    public float speed = 1f;

    private readonly Collider[] _found = new Collider[MaxFound];

    /// <summary>Launches the shell along the solved arc from <paramref name="firePoint"/>; it is at the muzzle at once.</summary>
    public void Initialize(Vector3 direction, float v0, float angle, float time, Transform firePoint)
    {
        ArgumentNullException.ThrowIfNull(firePoint);
        OnInitialized();
        StartRoutine(Flight(direction, v0, angle, time, firePoint));
    }

    /// <summary>Runs at launch, before the flight starts.</summary>
    protected virtual void OnInitialized()
    {
    }

    /// <summary>The impact, at the last placed point of the flight.</summary>
    protected abstract void OnPosition();

    /// <summary>The colliders on any layer, triggers included, within <paramref name="radius"/> of the shell.</summary>
    protected ReadOnlySpan<Collider> CollidersInRange(float radius)
    {
        var count = Scene.Service<PhysicsWorld>().OverlapSphere(Transform.Position, radius, PhysicsWorld.AllLayers, _found, includeTriggers: true);
        return _found.AsSpan(0, count);
    }

    /// <summary>Sends one hit of the shell's base damage to a receiver and says whether it was an enemy's.</summary>
    protected bool Hit(IDamageable receiver, DamageType damageType, float radius = 0f, float force = 0f)
    {
        receiver.TakeDamage(damageType, new DamageConfiguration
        {
            Damage = damageConfiguration.Damage,
            Radius = radius,
            Force = force,
            BulletTransform = Transform,
        });
        return !receiver.IsPlayer && receiver is not ICastlePiece;
    }

    /// <summary>Flashes the hit marker: a shell of the player's has damaged an enemy.</summary>
    protected static void ReportEnemyHit() =>
        EventBusSystem.EventBus.RaiseEvent<EventBusSystem.IBulletGaveDamage>(static marker => marker.DamageReceived());

    /// <summary>The camera controller that follows shells.</summary>
    protected static CameraController Cameras =>
        (Bootstrap.Instance ?? throw new InvalidOperationException("a shell needs the driver to find the camera controller")).GetSystem<CameraController>();

    /// <summary>The effect spawner that plays impacts.</summary>
    protected EffectSpawner Effects =>
        Bootstrap.Instance?.GameData?.EffectSpawner ?? throw new InvalidOperationException($"shell '{Name}' found no effect spawner in the game data");

    private IEnumerator<Wait> Flight(Vector3 direction, float v0, float angle, float time, Transform firePoint)
    {
        var gravity = Scene.Service<PhysicsWorld>().Gravity.Y;
        var t = 0f;
        while (t < time)
        {
            Transform.Position = BallisticSolver.PointAt(firePoint.Position, direction, v0, angle, gravity, t);
            t += speed * Scene.Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        OnPosition();
        VibrationSystem.PlayVibration();
    }
}
