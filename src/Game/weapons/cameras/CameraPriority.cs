namespace Velmor;

/// <summary>
/// The ranks of the game's virtual cameras, kept together because three owners set them and only their order
/// matters: the final shot outranks the shell it follows, the shell the castle view, the castle view play.
/// </summary>
public static class CameraPriority
{
    /// <summary>A camera of the controller that is not selected.</summary>
    public const int Unselected = 0;

    /// <summary>The camera controller's selected camera.</summary>
    public const int Selected = 1;

    /// <summary>The round's view of the castle, once the castle step is reached.</summary>
    public const int CastleView = 2;

    /// <summary>The shell camera while it follows a shell.</summary>
    public const int ShellFollow = 3;

    /// <summary>The castle's finishing camera for the final shot.</summary>
    public const int CastleFinish = 4;
}
