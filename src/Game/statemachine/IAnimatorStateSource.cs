namespace Velmor.StateMachine;

/// <summary>What a condition reads of an animator: the state playing on the base layer.</summary>
public interface IAnimatorStateSource
{
    /// <summary>The name hash and normalised time of the state current on layer 0.</summary>
    (int ShortNameHash, float NormalizedTime) CurrentBaseState();

    /// <summary>The hash the animator gives a state name.</summary>
    int StringToHash(string name);
}
