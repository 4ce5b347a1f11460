/*
 * Runs the navigation agent only while the state is active: entry enables it, restores its speed
 * and sends it to moveTarget, and exit disables it and zeroes the speed. SetTarget has to come
 * before entry, because the destination is handed to the agent only there.
 */
using Velmor.StateMachine;

namespace Velmor;

/// <summary>Runs to the walk target on the navigation agent.</summary>
public sealed class CharacterNPCMoveToTargetState : State
{
    /// <summary>How close to the target counts as there.</summary>
    public const float ArrivalDistance = 1.3f;

    private readonly CharacterAnimatorController characterAnimatorController;
    private readonly NavigationAgent navigationAgent;
    private readonly float speed;
    public Vector3 moveTarget;

    public CharacterNPCMoveToTargetState(CharacterAnimatorController characterAnimatorController, NavigationAgent navigationAgent)
    {
        this.characterAnimatorController = characterAnimatorController ?? throw new ArgumentNullException(nameof(characterAnimatorController));
        this.navigationAgent = navigationAgent ?? throw new ArgumentNullException(nameof(navigationAgent));
        // Kept from construction because exit zeroes the agent's speed; an agent already at 0 here
        // would stay at 0 on entry.
        speed = navigationAgent.Speed;
    }

    /// <summary>
    /// Measured in three dimensions, so a height gap counts too: 1.2 units away is there, 1.4 is
    /// not.
    /// </summary>
    public bool IsReadyToLeave => Vector3.Distance(navigationAgent.Transform.Position, moveTarget) < ArrivalDistance;

    public void SetTarget(Vector3 target) => moveTarget = target;

    public override void OnStateEnter()
    {
        navigationAgent.Enabled = true;
        navigationAgent.Speed = speed;
        navigationAgent.SetDestination(moveTarget);
        characterAnimatorController.Play(CharacterAnimationType.SlowRun);
    }

    public override void OnStateExit()
    {
        navigationAgent.Enabled = false;
        navigationAgent.Speed = 0f;
    }
}
