/*
 * Picks how a soldier falls on entry: the dead count in the game data decides between the death
 * clip, which leaves the bodies alone, and a limp fall with the animator off. Leaving the state
 * makes the bodies kinematic again on either path.
 */
using Velmor.StateMachine;

namespace Velmor;

/// <summary>Falls dead: a ragdoll while few corpses lie about, the death animation beyond that.</summary>
public sealed class CharacterNPCDeadState : State
{
    /// <summary>Corpses, the dying one included, that may lie as ragdolls at once.</summary>
    public const int MaxRagdolls = 3;

    private readonly Animator animator;
    private readonly RigidBody[] rigidbodies;
    private readonly CharacterAnimatorController characterAnimatorController;
    private readonly Func<GameData> _gameData;

    public CharacterNPCDeadState(Animator animator, RigidBody[] rigidbodies, CharacterAnimatorController characterAnimatorController, Func<GameData> gameData)
    {
        this.animator = animator ?? throw new ArgumentNullException(nameof(animator));
        this.rigidbodies = rigidbodies ?? throw new ArgumentNullException(nameof(rigidbodies));
        this.characterAnimatorController = characterAnimatorController ?? throw new ArgumentNullException(nameof(characterAnimatorController));
        _gameData = gameData ?? throw new ArgumentNullException(nameof(gameData));
    }

    public override void OnStateEnter()
    {
        // Read at each entry: with MaxRagdolls at 3, a count of 3 still goes limp and a count of 4
        // plays the clip.
        if (_gameData().AmountDeadEnemy > MaxRagdolls)
        {
            characterAnimatorController.Play(CharacterAnimationType.Dead);
            return;
        }
        // The animator stops before the bodies are released, or it would keep writing its pose
        // over the falling bones.
        animator.Enabled = false;
        Ragdolls.SetKinematic(rigidbodies, false);
    }

    public override void OnStateExit() => Ragdolls.SetKinematic(rigidbodies, true);
}
