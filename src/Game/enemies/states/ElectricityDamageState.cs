using Velmor.StateMachine;

namespace Velmor;

/// <summary>Shocked: takes the pending damage, collapses as a trembling ragdoll, and is held up again on leaving.</summary>
public sealed class ElectricityDamageState : State
{
    /// <summary>Seconds of one tremble.</summary>
    public const float ShakeTime = 0.1f;

    /// <summary>How far the scale trembles.</summary>
    public const float ShakeStrength = 0.1f;

    private readonly Transform objectCharacter;
    private readonly Animator animator;
    private readonly CharacterNPCController characterController;
    private readonly RigidBody[] ragdoll;
    public float damage;
    private Vector3 startscale;
    private Tween? _tremble;

    public ElectricityDamageState(Transform objectCharacter, Animator animator, CharacterNPCController characterController, RigidBody[] ragdoll)
    {
        this.objectCharacter = objectCharacter ?? throw new ArgumentNullException(nameof(objectCharacter));
        this.animator = animator ?? throw new ArgumentNullException(nameof(animator));
        this.characterController = characterController ?? throw new ArgumentNullException(nameof(characterController));
        this.ragdoll = ragdoll ?? throw new ArgumentNullException(nameof(ragdoll));
    }

    public void SetDamage(float damage) => this.damage = damage;

    public override void OnStateEnter()
    {
        characterController.TakeDamage(damage, false);
        startscale = objectCharacter.LocalScale;
        // Shocked again and again in a life: the one tremble restarts.
        if (_tremble is { IsActive: false })
            _tremble.Restart();
        else
            _tremble = objectCharacter.ShakeScale(ShakeTime, ShakeStrength, 10, 90f, true).SetLoops(-1);
        animator.Enabled = false;
        Ragdolls.SetKinematic(ragdoll, false);
    }

    public override void OnStateExit()
    {
        // The loop count of -1 never runs out, so the shake is killed first; otherwise it would
        // overwrite the scale restored next.
        objectCharacter.SceneObject.Scene.Tweens.Kill(objectCharacter);
        objectCharacter.LocalScale = startscale;
        Ragdolls.SetKinematic(ragdoll, true);
    }
}
