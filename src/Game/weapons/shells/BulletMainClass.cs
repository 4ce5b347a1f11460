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
    // Receivers read a hit at once and keep nothing of it, so one record serves every hit of the shell.
    private readonly DamageConfiguration _hit = new();
    private Routine? _flightRoutine;
    private FlightPath? _flight;

    /// <summary>Launches the shell along the solved arc from <paramref name="firePoint"/>; it is at the muzzle at once.</summary>
    public void Initialize(Vector3 direction, float v0, float angle, float time, Transform firePoint)
    {
        ArgumentNullException.ThrowIfNull(firePoint);
        OnInitialized();
        // A shell flies again and again from its pool: its one flight restarts, aimed anew.
        if (_flightRoutine is { IsRunning: false } && TryRestartRoutine(_flightRoutine, _flight!.Aim(direction, v0, angle, time, firePoint)))
            return;
        _flight = new FlightPath(this).Aim(direction, v0, angle, time, firePoint);
        _flightRoutine = StartRoutine(_flight);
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
        receiver.TakeDamage(damageType, _hit.Set(damageConfiguration.Damage, radius, force, Transform));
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

    // The flight as a routine body that rewinds when its routine ends: placed on the arc every frame until its
    // time is up, then the impact and the pulse.
    private sealed class FlightPath(BulletMainClass shell) : IEnumerator<Wait>
    {
        private Vector3 _direction;
        private float _v0;
        private float _angle;
        private float _time;
        private Transform _firePoint = null!;
        private bool _started;
        private float _gravity;
        private float _t;

        public Wait Current => Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public FlightPath Aim(Vector3 direction, float v0, float angle, float time, Transform firePoint)
        {
            _direction = direction;
            _v0 = v0;
            _angle = angle;
            _time = time;
            _firePoint = firePoint;
            return this;
        }

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                _gravity = shell.Scene.Service<PhysicsWorld>().Gravity.Y;
                _t = 0f;
            }
            if (_t < _time)
            {
                shell.Transform.Position = BallisticSolver.PointAt(_firePoint.Position, _direction, _v0, _angle, _gravity, _t);
                _t += shell.speed * shell.Scene.Clock.DeltaTime;
                return true;
            }
            shell.OnPosition();
            VibrationSystem.PlayVibration();
            return false;
        }

        public void Reset() => _started = false;

        public void Dispose() => Reset();
    }
}
