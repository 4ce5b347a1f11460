/*
 * Switches the animator on and starts the idle clip, once per entry.
 */
using Velmor.StateMachine;

namespace Velmor;

/// <summary>Stands idle, animated.</summary>
public sealed class CharacterNPCIdleState : State
{
    private readonly CharacterAnimatorController characterAnimatorController;

    public CharacterNPCIdleState(CharacterAnimatorController characterAnimatorController) =>
        this.characterAnimatorController = characterAnimatorController ?? throw new ArgumentNullException(nameof(characterAnimatorController));

    public override void OnStateEnter()
    {
        // An earlier state may have left it off; a caller that wants it off does so after entry,
        // as Tank.Dead does.
        characterAnimatorController.Animator.Enabled = true;
        characterAnimatorController.Play(CharacterAnimationType.Idle);
    }
}
