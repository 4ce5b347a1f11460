/*
 * Feeds the AnimationFinishCondition transitions built in CharacterNPCController with the hash and
 * normalized time of layer 0's current state, and hashes names through the same Animator class so
 * the two hashes can be compared.
 */
using Velmor.StateMachine;

namespace Velmor;

/// <summary>Lets the machine's conditions read a host animator's base layer.</summary>
public sealed class AnimatorStateSource : IAnimatorStateSource
{
    private readonly Animator _animator;

    public AnimatorStateSource(Animator animator) => _animator = animator ?? throw new ArgumentNullException(nameof(animator));

    public (int ShortNameHash, float NormalizedTime) CurrentBaseState()
    {
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        return (info.ShortNameHash, info.NormalizedTime);
    }

    public int StringToHash(string name) => Animator.StringToHash(name);
}
