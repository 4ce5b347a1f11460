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
public sealed record AnimatorParameter(string Name, int NameHash, AnimatorParameterKind Kind, bool Initial);
