using Velmor.StateMachine;
using Velmor.StateMachine.Conditions;

namespace Velmor;

/// <summary>
/// A pooled enemy tank: it stands where it is placed, turns to the player and fires through its attack animation.
/// Destroyed, it darkens, smokes, throws its turret off, tells its listeners and is back in its pool four seconds
/// after the last hit on the wreck; every hit on the wreck destroys it again.
/// </summary>
public class Tank : MonoPooled, ICharacter
{
    /// <summary>The colour property the wreck's tint fades.</summary>
    public const string MainColorProperty = "_MainColor";

    /// <summary>Seconds of idling after a pull before the attack.</summary>
    public const float IdleTime = 0.3f;

    /// <summary>Seconds a wreck stays after its last hit.</summary>
    public const float WreckTime = 4f;

    /// <summary>Seconds of the death tint.</summary>
    public const float TintTime = 0.5f;

    /// <summary>The blast that throws the turret off: force, reach and lift, centred on the turret itself.</summary>
    public const float TowerForce = 2600f, TowerRadius = 25f, TowerUpwardsModifier = 5f;

    public Material deathMat = null!;
    public List<MeshRenderer> meshRenderers = new();
    public Image healthBar = null!;
    public Image healthBarSecond = null!;
    public Canvas healthCanvas = null!;
    public CharacterConfiguration characterConfiguration = null!;
    public SceneObject deathVfx = null!;
    public SceneObject tower = null!;

    public Vector3 startTowerPosition;
    public Quaternion startTowerRotation;
    public CharacterAnimatorController characterAnimatorController = null!;
    public RigidBody towerRb = null!;
    public StateMachine.StateMachine stateMachine = null!;
    public float currentHealth;
    public CharacterNPCIdleState idle = null!;
    public TankDamageSystem[] tankDamageSystems = Array.Empty<TankDamageSystem>();

    // Made once: the wreck's idle state has no way out, so one serves every death.
    private CharacterNPCIdleState _wreckIdle = null!;
    // A pulled tank gets its paint back, which the wreck's tint overwrote.
    private Material[] _paints = Array.Empty<Material>();
    private Color[] _paintColors = Array.Empty<Color>();

    public virtual Action<ICharacter>? NPCDead { get; set; }

    /// <summary>The tank never moves: a walk target means nothing to it.</summary>
    public virtual void SetTarget(Vector3 target)
    {
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        Require(deathMat, nameof(deathMat));
        Require(healthBar, nameof(healthBar));
        Require(healthBarSecond, nameof(healthBarSecond));
        Require(healthCanvas, nameof(healthCanvas));
        Require(characterConfiguration, nameof(characterConfiguration));
        Require(deathVfx, nameof(deathVfx));
        Require(tower, nameof(tower));

        var parts = new List<TankDamageSystem>();
        SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        if (parts.Count == 0)
            throw new InvalidOperationException($"tank '{Name}' has no damage part");
        tankDamageSystems = parts.ToArray();

        var animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"tank '{Name}' has no animator on its own object");
        characterAnimatorController = new CharacterAnimatorController(animator);

        startTowerPosition = tower.Transform.LocalPosition;
        startTowerRotation = tower.Transform.LocalRotation;
        towerRb = tower.GetComponent<RigidBody>() ?? throw new InvalidOperationException($"tank '{Name}' has a turret without a rigid body");

        idle = new CharacterNPCIdleState(characterAnimatorController);
        var attack = new CharacterNPCAttackState(characterAnimatorController, null);
        idle.AddTransition(new StateTransition(attack, new TemporaryCondition(IdleTime, Scene.Clock)));
        _wreckIdle = new CharacterNPCIdleState(characterAnimatorController);
        stateMachine = new StateMachine.StateMachine(idle);

        _paints = meshRenderers.Select(r => r.Material).OfType<Material>().Distinct().ToArray();
        _paintColors = _paints.Select(static m => m.GetColor(MainColorProperty)).ToArray();
    }

    /// <summary>Readies the tank at every pull: whole, at full health, idling and then attacking.</summary>
    public override void Initialize()
    {
        base.Initialize();
        characterAnimatorController.Animator.Enabled = true;
        currentHealth = characterConfiguration.Health;
        deathVfx.SetActive(false);
        towerRb.IsKinematic = true;
        tower.Transform.SetLocalPose(startTowerPosition, startTowerRotation);
        stateMachine.SetState(idle);
        SetDamage(true);
        RestorePaint();
        healthCanvas.Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnFrame() => stateMachine.Tick();

    /// <summary>One hit from a damage part: a nuclear impact takes all the health left, any other its damage.</summary>
    public void TakeDamage(DamageType damageType, DamageConfiguration damageConfiguration)
    {
        ArgumentNullException.ThrowIfNull(damageConfiguration);
        currentHealth -= damageType == DamageType.NukeDamage ? currentHealth : damageConfiguration.Damage;
        RecalculateHealth();
    }

    /// <summary>Shows the health bar afresh and destroys the tank when no health is left.</summary>
    public void RecalculateHealth()
    {
        // Also restarts a wreck's wait: it stays its full time after its last hit.
        StopAllRoutines();
        StartRoutine(UpdateHealth());
        if (currentHealth <= 0f)
            Dead();
    }

    /// <summary>Wrecks the tank: tint, smoke, the turret thrown off, the listeners told, and back to the pool later.</summary>
    public void Dead()
    {
        var wreck = deathMat.GetColor(MainColorProperty);
        foreach (var paint in _paints)
        {
            Scene.Tweens.Kill(paint);
            paint.ColorTo(Scene, MainColorProperty, wreck, TintTime);
        }
        stateMachine.SetState(_wreckIdle);
        characterAnimatorController.Animator.Enabled = false;
        deathVfx.SetActive(true);
        towerRb.IsKinematic = false;
        towerRb.AddExplosionForce(TowerForce, towerRb.Position, TowerRadius, TowerUpwardsModifier);
        NPCDead?.Invoke(this);
        SetDamage(true);
        StartRoutine(ToDead());
    }

    private IEnumerator<Wait> ToDead()
    {
        yield return Wait.Seconds(WreckTime);
        ReturnToPool();
    }

    private IEnumerator<Wait> UpdateHealth() =>
        EnemyHealthBar.Show(Scene.Tweens, healthCanvas, healthBar, healthBarSecond, currentHealth / characterConfiguration.Health);

    private void SetDamage(bool isActivate)
    {
        foreach (var part in tankDamageSystems)
            part.SetDamage(isActivate);
    }

    private void RestorePaint()
    {
        for (var i = 0; i < _paints.Length; i++)
        {
            Scene.Tweens.Kill(_paints[i]);
            _paints[i].SetColor(MainColorProperty, _paintColors[i]);
        }
    }

    private void Require(object? value, string field)
    {
        if (value == null)
            throw new InvalidOperationException($"tank '{Name}' has no {field}");
    }
}
