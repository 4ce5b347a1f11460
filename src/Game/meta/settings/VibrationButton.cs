namespace Velmor;

/// <summary>The haptics button: toggles the player's haptics switch and shows its state.</summary>
public sealed class VibrationButton : SceneComponent
{
    public Image image = null!;
    public Sprite enable = null!;
    public Sprite disable = null!;

    /// <summary>Toggles haptics; the choice is stored with the next save of the player's progress.</summary>
    public void UpdateButton()
    {
        var driver = Bootstrap.Instance!;
        var data = driver.PlayerData;
        data.IsVibrationActivate = !data.IsVibrationActivate;
        if (data.IsVibrationActivate)
            driver.Haptics.Enable();
        else
            driver.Haptics.Disable();
        UpdateIcon();
    }

    /// <summary>Shows the sprite for the current switch; nothing before the progress is loaded.</summary>
    public void UpdateIcon()
    {
        if (Bootstrap.Instance?.PlayerData is not { } data)
            return;
        image.Sprite = data.IsVibrationActivate ? enable : disable;
    }
}
