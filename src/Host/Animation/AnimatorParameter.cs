namespace Velmor.Host;

/// <summary>The kinds of animator parameter.</summary>
public enum AnimatorParameterKind
{
    /// <summary>Holds true or false until set again.</summary>
    Bool,

    /// <summary>Set until a transition that tests it is taken, or it is reset.</summary>
    Trigger,
}

/// <summary>A parameter declared on an <see cref="AnimatorController"/>.</summary>
/// <param name="Name">The name states and game code know it by.</param>
/// <param name="NameHash">The hash of <paramref name="Name"/>, as <see cref="Animator.StringToHash"/> makes it.</param>
/// <param name="Kind">Bool or trigger.</param>
/// <param name="Initial">The value an animator starts with.</param>
public sealed record AnimatorParameter(string Name, int NameHash, AnimatorParameterKind Kind, bool Initial);
