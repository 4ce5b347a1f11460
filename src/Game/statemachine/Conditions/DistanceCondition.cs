/*
 * Reads both positions anew at each test, so the answer follows the transforms as they move.
 */
namespace Velmor.StateMachine.Conditions;

/// <summary>Holds while two transforms stand strictly closer than the distance.</summary>
public class DistanceCondition : StateCondition
{
    private readonly Transform _firstTarget;
    private readonly Transform _secondTarget;
    private readonly float _maxDistance;

    public DistanceCondition(Transform firstTarget, Transform secondTarget, float maxDistance)
    {
        _firstTarget = firstTarget ?? throw new ArgumentNullException(nameof(firstTarget));
        _secondTarget = secondTarget ?? throw new ArgumentNullException(nameof(secondTarget));
        _maxDistance = maxDistance;
    }

    /// <summary>
    /// Height counts too: offsets of 3 and 4 on two axes give 5, which fails a limit of 5.
    /// </summary>
    public override bool IsConditionSatisfied() => Vector3.Distance(_firstTarget.Position, _secondTarget.Position) < _maxDistance;
}
