/*
 * Tests the animator's current base-layer state against a name and time fixed at construction,
 * keeping no progress between tests.
 */
namespace Velmor.StateMachine.Conditions;

/// <summary>Holds once the named animator state plays past the finish time; equal is not enough.</summary>
public class AnimationFinishCondition : StateCondition
{
    private readonly IAnimatorStateSource animator;
    private readonly string name;
    private readonly float finishTime;
    private readonly int _nameHash;

    public AnimationFinishCondition(IAnimatorStateSource animator, string name, float finishTime)
    {
        this.animator = animator ?? throw new ArgumentNullException(nameof(animator));
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.finishTime = finishTime;
        // Hashed once here, so each test compares two ints instead of strings.
        _nameHash = animator.StringToHash(name);
    }

    public override bool IsConditionSatisfied()
    {
        var (shortNameHash, normalizedTime) = animator.CurrentBaseState();
        // With a finishTime of 0.5, 0.5 fails and 0.6 passes, but only while the named state is
        // still current.
        return normalizedTime > finishTime && shortNameHash == _nameHash;
    }
}
