namespace Velmor;

/// <summary>
/// The electric shell: lightning through the damageable targets near its impact that take pushes, stunning the
/// first six and pushing the rest; it lingers a second while the lightning flickers.
/// </summary>
public sealed class ElectricityBullet : BulletMainClass
{
    /// <summary>Targets stunned by one impact; the others are pushed.</summary>
    public const int StunnedTargets = 6;

    /// <summary>Push force sent to the targets beyond the stunned ones.</summary>
    public const float PushForce = 5f;

    /// <summary>Seconds of scaled time the shell lingers after its impact.</summary>
    public const float LingerTime = 1f;

    public float explosionRadius = 5f;
    public LineRendererLightController lightController = null!;
    public EffectType effectType;

    /// <summary>Cleared at launch, set at the impact; the camera waits for it.</summary>
    public bool IsReadyToLeave;

    private readonly List<Transform> _targets = new();
    private Routine? _linger;
    private LingerBody? _lingerBody;

    /// <inheritdoc />
    protected override void OnInitialized()
    {
        IsReadyToLeave = false;
        Cameras.MoveToElectricityBullet(this);
    }

    /// <inheritdoc />
    protected override void OnPosition()
    {
        _targets.Clear();
        var enemyHit = false;
        var stunned = 0;
        foreach (var collider in CollidersInRange(explosionRadius))
        {
            if (collider.SceneObject.GetComponent<IDamageable>() is not { IsUnlockForce: true } receiver)
                continue;
            _targets.Add(collider.Transform);
            if (stunned < StunnedTargets)
            {
                enemyHit |= Hit(receiver, DamageType.ElectricityDamage);
                stunned++;
            }
            else
            {
                enemyHit |= Hit(receiver, DamageType.TakeForceDamage, explosionRadius, PushForce);
            }
        }
        if (enemyHit)
            ReportEnemyHit();
        lightController.SetTargets(_targets);
        Effects.SpawnEffect(effectType, Transform.Position);
        // Lingers after every impact of the pooled shell: the one linger restarts.
        if (_linger is not { IsRunning: false } || !TryRestartRoutine(_linger, _lingerBody!))
        {
            _lingerBody = new LingerBody(this);
            _linger = StartRoutine(_lingerBody);
        }
        IsReadyToLeave = true;
    }

    // A shell that its lifetime takes back mid-linger must not carry its lightning into its next flight.
    /// <inheritdoc />
    protected override void OnDeactivated() => lightController.SetTargets(Array.Empty<Transform>());

    /// <summary>Waits out the linger, clears the lightning and goes back to the pool.</summary>
    public IEnumerator<Wait> TimeToReturnToPool()
    {
        yield return Wait.Seconds(LingerTime);
        lightController.SetTargets(Array.Empty<Transform>());
        ReturnToPool();
    }

    // The linger of TimeToReturnToPool as a body that rewinds when its routine ends.
    private sealed class LingerBody(ElectricityBullet shell) : IEnumerator<Wait>
    {
        private bool _waited;

        public Wait Current => Wait.Seconds(LingerTime);

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                return true;
            }
            shell.lightController.SetTargets(Array.Empty<Transform>());
            shell.ReturnToPool();
            return false;
        }

        public void Reset() => _waited = false;

        public void Dispose() => Reset();
    }
}
