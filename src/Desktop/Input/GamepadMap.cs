using Raylib_cs;
using WindowButton = Raylib_cs.GamepadButton;

namespace Velmor.Desktop;

/// <summary>Which window gamepad button stands for each of the host's.</summary>
internal static class GamepadMap
{
    /// <summary>The window's button for a host button; throws for a button added to the host but not mapped here.</summary>
    public static WindowButton ToWindowButton(Host.GamepadButton button) => button switch
    {
        Host.GamepadButton.FaceDown => WindowButton.RightFaceDown,
        Host.GamepadButton.FaceRight => WindowButton.RightFaceRight,
        Host.GamepadButton.FaceLeft => WindowButton.RightFaceLeft,
        Host.GamepadButton.FaceUp => WindowButton.RightFaceUp,
        Host.GamepadButton.LeftShoulder => WindowButton.LeftTrigger1,
        Host.GamepadButton.RightShoulder => WindowButton.RightTrigger1,
        Host.GamepadButton.LeftTrigger => WindowButton.LeftTrigger2,
        Host.GamepadButton.RightTrigger => WindowButton.RightTrigger2,
        Host.GamepadButton.Start => WindowButton.MiddleRight,
        Host.GamepadButton.Select => WindowButton.MiddleLeft,
        Host.GamepadButton.DPadUp => WindowButton.LeftFaceUp,
        Host.GamepadButton.DPadDown => WindowButton.LeftFaceDown,
        Host.GamepadButton.DPadLeft => WindowButton.LeftFaceLeft,
        Host.GamepadButton.DPadRight => WindowButton.LeftFaceRight,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "no window gamepad button is mapped to this host button"),
    };

    /// <summary>A stick's window axes as the host has them: y up, where the window's y runs down.</summary>
    public static Vector2 Stick(float windowX, float windowY) => new(windowX, -windowY);
}
