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
        var root = animator.Transform;
        var centre = target?.Position ?? root.Position;
        // The sign of the centre's local z, read along the facing: a blast exactly level must come out 0, which a
        // world-to-local matrix leaves to rounding on either side.
        var side = Vector3.Dot(centre - root.Position, root.Forward);
        characterAnimatorController.SetTrigger(side > 0f ? CharacterAnimationType.FallBack1 : CharacterAnimationType.FallForward1);
    }
}
