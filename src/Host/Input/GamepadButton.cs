namespace Velmor.Host;

/// <summary>The buttons of a gamepad, named by where they sit rather than by any maker's labels.</summary>
public enum GamepadButton
{
    /// <summary>The lower of the four face buttons.</summary>
    FaceDown,
    /// <summary>The right face button.</summary>
    FaceRight,
    /// <summary>The left face button.</summary>
    FaceLeft,
    /// <summary>The upper face button.</summary>
    FaceUp,
    /// <summary>The left shoulder button.</summary>
    LeftShoulder,
    /// <summary>The right shoulder button.</summary>
    RightShoulder,
    /// <summary>The left trigger, pressed past half way.</summary>
    LeftTrigger,
    /// <summary>The right trigger, pressed past half way.</summary>
    RightTrigger,
    /// <summary>The start (menu) button.</summary>
    Start,
    /// <summary>The select (view, back) button.</summary>
    Select,
    /// <summary>The directional pad, up.</summary>
    DPadUp,
    /// <summary>The directional pad, down.</summary>
    DPadDown,
    /// <summary>The directional pad, left.</summary>
    DPadLeft,
    /// <summary>The directional pad, right.</summary>
    DPadRight,
}
