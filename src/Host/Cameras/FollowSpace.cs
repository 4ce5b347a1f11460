namespace Velmor.Host;

/// <summary>The frame a virtual camera's follow offset is given in.</summary>
public enum FollowSpace
{
    /// <summary>The follow target's own frame (rotation only): the camera stays behind the target as it turns.</summary>
    Target,

    /// <summary>World axes: the camera keeps its bearing whichever way the target turns.</summary>
    World,
}
