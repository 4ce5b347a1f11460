using Velmor.StateMachine;
using Velmor.StateMachine.Conditions;

namespace Velmor;

/// <summary>
/// One pooled enemy soldier: its health, its behaviour machine, the hits its receiver hands it, the floating health
/// bar, the death tint and the report to the spawner; a corpse goes back to its pool five seconds after death.
/// </summary>
public class CharacterNPCController : MonoPooled, ICharacter
{
    /// <summary>Seconds a corpse stays before it returns to the pool.</summary>
    public const float RestartTime = 5f;

    /// <summary>Seconds of each life in which the body is hidden and force and electricity do nothing.</summary>
    public const float HiddenTime = 2f;

    /// <summary>Seconds of the death tint.</summary>
    public const float TintTime = 0.5f;

    /// <summary>The range of the random size each life.</summary>
    public const float MinScale = 0.7f, MaxScale = 0.9f;

    public SceneObject? weapon;
    public Material deathMaterial = null!;
    public Material bodyMaterial = null!;
    public MeshRenderer[] meshRenderer = Array.Empty<MeshRenderer>();
    public Canvas healthCanvas = null!;
    public Image healthBar = null!;
    public Image healthBarSecond = null!;
    public Collider[] hitColliders = Array.Empty<Collider>();
    public CharacterConfiguration characterConfiguration = null!;
    public Animator animator = null!;
    public NavigationAgent navigationAgent = null!;
    public RigidBody[] ragdoll = Array.Empty<RigidBody>();

    public CharacterAnimatorController characterAnimatorController = null!;
    public StateMachine.StateMachine stateMachine = null!;
    public CharacterNPCIdleState idleState = null!;
    public CharacterNPCIdleState initializeIdle = null!;
    public CharacterNPCMoveToTargetState moveToTargetState = null!;
    public CharacterNPCAttackState attackState = null!;
    public ExplosionForceState explosionForceState = null!;
    public ElectricityDamageState electricityDamageState = null!;
    public StandUpAfterForceState afterForceState = null!;
    public CharacterNPCDeadState deadState = null!;
    public CharacterNPCIdleClearState characterNpcIdleClearState = null!;
    private float currentRestartTime;
    private bool isDead;
    private float currentHealh;
    private Color startColor;
    private bool isUnlockTakeDamage = true;

    // Whether this life's corpse is in the corpse count and its death has been heard; each at most once per life.
    private bool _counted;
    private bool _deathReported;
    // Pulled by a caller that places it without a walk target: it stands where it is put.
    private bool _awaitingTarget;
    private Transform[] _bones = Array.Empty<Transform>();
    private Vector3[] _bindPositions = Array.Empty<Vector3>();
    private Quaternion[] _bindRotations = Array.Empty<Quaternion>();
    private Routine? _healthRoutine;

    public Action<ICharacter>? NPCDead { get; set; }

    public bool IsAlive => currentHealh > 0f;

    /// <summary>Health left this life.</summary>
    public float CurrentHealth => currentHealh;

    /// <summary>Whether force and electricity hits land, false while the body is hidden.</summary>
    public bool IsUnlockTakeDamage => isUnlockTakeDamage;

    private static GameData GameData =>
        Bootstrap.Instance?.GameData ?? throw new InvalidOperationException("an enemy soldier counts corpses in the game data, and there is no driver");

    /// <inheritdoc />
    protected override void OnCreated()
    {
        Require(animator, nameof(animator));
        Require(navigationAgent, nameof(navigationAgent));
        Require(characterConfiguration, nameof(characterConfiguration));
        Require(bodyMaterial, nameof(bodyMaterial));
        Require(deathMaterial, nameof(deathMaterial));
        Require(healthCanvas, nameof(healthCanvas));
        Require(healthBar, nameof(healthBar));
        Require(healthBarSecond, nameof(healthBarSecond));
        Ragdolls.SetKinematic(ragdoll, true);
        characterAnimatorController = new CharacterAnimatorController(animator);
        BuildStateMachine();
        startColor = bodyMaterial.GetColor(Material.BaseColorProperty);
        RememberBindPose();
    }

    private void BuildStateMachine()
    {
        var clock = Scene.Clock;
        var animatorSource = new AnimatorStateSource(animator);
        idleState = new CharacterNPCIdleState(characterAnimatorController);
        initializeIdle = new CharacterNPCIdleState(characterAnimatorController);
        moveToTargetState = new CharacterNPCMoveToTargetState(characterAnimatorController, navigationAgent);
        deadState = new CharacterNPCDeadState(animator, ragdoll, characterAnimatorController, static () => GameData);
        electricityDamageState = new ElectricityDamageState(Transform, animator, this, ragdoll);
        attackState = new CharacterNPCAttackState(characterAnimatorController, weapon?.Transform);
        explosionForceState = new ExplosionForceState(animator, characterAnimatorController);
        afterForceState = new StandUpAfterForceState(characterAnimatorController);
        characterNpcIdleClearState = new CharacterNPCIdleClearState();

        Func<bool> deathReport = DeathReport;
        initializeIdle.AddTransition(new StateTransition(idleState, new TemporaryCondition(0.3f, clock)));
        idleState.AddTransition(new StateTransition(moveToTargetState, new TemporaryCondition(1f, clock)));
        moveToTargetState.AddTransition(new StateTransition(deadState, new FuncCondition(deathReport)));
        moveToTargetState.AddTransition(new StateTransition(attackState, new FuncCondition(() => moveToTargetState.IsReadyToLeave)));
        electricityDamageState.AddTransition(new StateTransition(afterForceState, new TemporaryAndFuncCondition(() => currentHealh > 0f, 2f, clock)));
        electricityDamageState.AddTransition(new StateTransition(moveToTargetState, new TemporaryAndFuncCondition(() => currentHealh <= 0f, 2f, clock)));
        deadState.AddTransition(new StateTransition(characterNpcIdleClearState, new TemporaryCondition(1f, clock)));
        explosionForceState.AddTransition(new StateTransition(moveToTargetState, new AnimationFinishCondition(animatorSource, "StandUp", 0.7f)));
        explosionForceState.AddTransition(new StateTransition(moveToTargetState, new AnimationFinishCondition(animatorSource, "StandUp2", 0.7f)));
        explosionForceState.AddTransition(new StateTransition(deadState, new FuncCondition(deathReport)));
        afterForceState.AddTransition(new StateTransition(moveToTargetState, new FuncCondition(() => afterForceState.IsReadyToExit)));
        stateMachine = new StateMachine.StateMachine(initializeIdle);
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        _awaitingTarget = true;
        base.Initialize();
    }

    /// <summary>Starts a new life walking to <paramref name="target"/>: full health, hidden and immune for the first seconds.</summary>
    public virtual void SetTarget(Vector3 target)
    {
        _awaitingTarget = false;
        RestoreBindPose();
        foreach (var collider in hitColliders)
            collider.Enabled = true;
        Scene.Tweens.Kill(bodyMaterial);
        bodyMaterial.SetColor(Material.BaseColorProperty, startColor);
        currentHealh = characterConfiguration.Health;
        moveToTargetState.SetTarget(target);
        StopRoutine(_healthRoutine);
        healthCanvas.Enabled = false;
        StartRoutine(InitializeMesh());
        ReInitializeState();
        ReInitialize();
        isDead = false;
        _counted = false;
        _deathReported = false;
        currentRestartTime = 0f;
        var scale = Scene.Random.Range(MinScale, MaxScale);
        Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>A hook for every new life.</summary>
    public virtual void ReInitialize()
    {
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_awaitingTarget)
            SetTarget(Transform.Position);
        stateMachine.Tick();
        if (currentHealh > 0f)
            return;
        if (currentRestartTime < RestartTime)
        {
            currentRestartTime += Scene.Clock.DeltaTime;
            return;
        }
        currentRestartTime = 0f;
        // A corpse still shocked when its time is up was never heard of: the spawner must not wait for it forever.
        Dead();
        ReportDeath();
        ReturnToPool();
    }

    /// <summary>Takes health off; at none left the soldier dies.</summary>
    public void TakeDamage(float damage, bool oneShot)
    {
        currentHealh -= damage;
        if (currentHealh <= 0f)
            Dead();
        ShowHealth();
    }

    /// <summary>A blast centred on <paramref name="pos"/>: a knock-down, or death at the next tick when it is lethal.</summary>
    public void ForceDead(float damage, float force, float radius, Transform pos)
    {
        if (!isUnlockTakeDamage)
            return;
        currentHealh -= damage;
        explosionForceState.AddDTransform(pos);
        stateMachine.SetState(explosionForceState);
        ShowHealth();
    }

    /// <summary>An electric hit: the soldier is shocked into a ragdoll and takes the damage.</summary>
    public void ElectricityDamage(float damage)
    {
        if (!isUnlockTakeDamage)
            return;
        electricityDamageState.SetDamage(damage);
        stateMachine.SetState(electricityDamageState);
    }

    /// <summary>Marks the soldier dead once per life: counts the corpse and tints the body.</summary>
    public virtual void Dead()
    {
        if (isDead)
            return;
        isDead = true;
        _counted = true;
        GameData.AmountDeadEnemy++;
        bodyMaterial.ColorTo(Scene, Material.BaseColorProperty, deathMaterial.GetColor(Material.BaseColorProperty), TintTime);
    }

    /// <summary>Tells the death listeners, once per life.</summary>
    public void ReportDeath()
    {
        if (_deathReported)
            return;
        _deathReported = true;
        NPCDead?.Invoke(this);
    }

    /// <inheritdoc />
    public override void ReturnToPool()
    {
        base.ReturnToPool();
        // A soldier taken alive by a nuclear hit was never counted as a corpse.
        if (_counted)
        {
            _counted = false;
            GameData.AmountDeadEnemy--;
        }
        stateMachine.SetState(idleState);
    }

    private bool DeathReport()
    {
        if (currentHealh > 0f)
            return false;
        Dead();
        ReportDeath();
        return true;
    }

    private void ReInitializeState()
    {
        stateMachine.SetState(initializeIdle);
        afterForceState.PreInitialize();
    }

    private IEnumerator<Wait> InitializeMesh()
    {
        isUnlockTakeDamage = false;
        SetBodyShown(false);
        yield return Wait.Seconds(HiddenTime);
        SetBodyShown(true);
        isUnlockTakeDamage = true;
        stateMachine.SetState(idleState);
    }

    private void ShowHealth()
    {
        StopRoutine(_healthRoutine);
        _healthRoutine = StartRoutine(UpdateHealth());
    }

    private IEnumerator<Wait> UpdateHealth() =>
        EnemyHealthBar.Show(Scene.Tweens, healthCanvas, healthBar, healthBarSecond, currentHealh / characterConfiguration.Health);

    private void SetBodyShown(bool shown)
    {
        foreach (var renderer in meshRenderer)
            renderer.Enabled = shown;
    }

    // A corpse or a stand-up may leave bones the clips never key where the ragdoll dropped them.
    private void RememberBindPose()
    {
        var hips = Transform.Find(StandUpAfterForceState.HipsBone);
        if (hips == null)
            return;
        var bones = new List<Transform>();
        Collect(hips, bones);
        _bones = bones.ToArray();
        _bindPositions = _bones.Select(static b => b.LocalPosition).ToArray();
        _bindRotations = _bones.Select(static b => b.LocalRotation).ToArray();
    }

    private void RestoreBindPose()
    {
        for (var i = 0; i < _bones.Length; i++)
            _bones[i].SetLocalPose(_bindPositions[i], _bindRotations[i]);
    }

    private static void Collect(Transform bone, List<Transform> into)
    {
        into.Add(bone);
        foreach (var child in bone.Children)
            Collect(child, into);
    }

    private void Require(object? value, string field)
    {
        if (value == null)
            throw new InvalidOperationException($"enemy soldier '{Name}' has no {field}");
    }
}
