namespace Velmor;

/// <summary>
/// The nuclear shell's blast: its trigger volume grows from <see cref="startScale"/> to <see cref="toScale"/> and
/// throws every target that takes pushes as it reaches it, while the particles fade towards <see cref="endColor"/>.
/// The push stops once the fade's progress reaches 1.
/// </summary>
public sealed class NuclearDamage : SceneComponent, ITriggerListener
{
    public Vector3 toScale = Vector3.One;
    public Vector3 startScale = Vector3.One;

    /// <summary>Seconds of the growth, and the rate of the colour fade.</summary>
    public float scaleTame = 1f;

    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public BulletDamageConfiguration upgradeDamageConfiguration = null!;
    public float force;
    public float radius;
    public ParticleSystem particleSystem = null!;
    public Collider collider = null!;

    /// <summary>Progress of the colour fade, 0 at each activation.</summary>
    public float fadeStart;

    private Tween? _growth;
    private readonly DamageConfiguration _hit = new();

    /// <inheritdoc />
    protected override void OnCreated()
    {
        particleSystem = SceneObject.GetComponent<ParticleSystem>()
            ?? throw new InvalidOperationException($"nuclear blast '{Name}' has no particle system on its object");
        collider = SceneObject.GetComponent<Collider>()
            ?? throw new InvalidOperationException($"nuclear blast '{Name}' has no collider on its object");
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        collider.Enabled = true;
        Transform.LocalScale = startScale;
        // Every blast of the pooled effect restarts the growth of the last.
        if (_growth is { IsActive: false })
            _growth.Restart();
        else
            _growth = Transform.ScaleTo(toScale, scaleTame);
        particleSystem.StartColor = startColor;
        fadeStart = 0f;
    }

    // A blast cut short by its pool must not go on growing while it waits there.
    /// <inheritdoc />
    protected override void OnDeactivated() => Scene.Tweens.Kill(Transform);

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (fadeStart < scaleTame)
        {
            fadeStart += Scene.Clock.DeltaTime * scaleTame;
            particleSystem.StartColor = Color.Lerp(particleSystem.StartColor.Min, endColor, fadeStart);
        }
        if (fadeStart >= 1f)
            collider.Enabled = false;
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<IDamageable>() is not { IsUnlockForce: true } receiver)
            return;
        receiver.TakeDamage(DamageType.NukeForce, _hit.Set(upgradeDamageConfiguration.Damage, radius, force, Transform));
    }
}
