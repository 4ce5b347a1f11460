namespace Velmor.Host;

/// <summary>Where an animator stands in its current state.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int shortNameHash, float normalizedTime, float length, bool loop)
    {
        ShortNameHash = shortNameHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
    }

    /// <summary>The hash of the state's name.</summary>
    public int ShortNameHash { get; }

    /// <summary>Lengths of the clip played so far: 1.5 is halfway through a second loop; past 1 a clip that does not loop holds its end.</summary>
    public float NormalizedTime { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the state's clip loops.</summary>
    public bool Loop { get; }

    /// <summary>Whether the state has this name.</summary>
    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}
