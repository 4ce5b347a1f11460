namespace Velmor;

/// <summary>Switches the haptics service to the player's choice, and plays the game's one haptic pulse.</summary>
public sealed class VibrationSystem : GameSystem
{
    /// <inheritdoc />
    public override void OnInit()
    {
        var haptics = Bootstrap.Instance!.Haptics;
        if (player.IsVibrationActivate)
            haptics.Enable();
        else
            haptics.Disable();
    }

    /// <summary>Plays the soft-impact pulse once (nothing while haptics are off).</summary>
    public static void PlayVibration() => Bootstrap.Instance?.Haptics.PlaySoftImpact();
}
