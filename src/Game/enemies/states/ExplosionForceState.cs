using Velmor.StateMachine;

namespace Velmor;

/// <summary>Knocked down by a blast: an animated fall away from its side, no physical push.</summary>
public sealed class ExplosionForceState : State
{
    private readonly Animator animator;
    private readonly CharacterAnimatorController characterAnimatorController;
    public Transform? target;

    public ExplosionForceState(Animator animator, CharacterAnimatorController characterAnimatorController)
    {
        this.animator = animator ?? throw new ArgumentNullException(nameof(animator));
        this.characterAnimatorController = characterAnimatorController ?? throw new ArgumentNullException(nameof(characterAnimatorController));
    }

    public void AddDTransform(Transform transform) => target = transform;

    public override void OnStateEnter()
    {
        // A shocked soldier comes here with its animator off; it would lie frozen and never stand up.
        animator.Enabled = true;
        var centre = target?.Position ?? animator.Transform.Position;
        var side = animator.Transform.InverseTransformPoint(centre).Z;
        characterAnimatorController.SetTrigger(side > 0f ? CharacterAnimationType.FallBack1 : CharacterAnimationType.FallForward1);
    }
}
