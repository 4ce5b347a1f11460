namespace Velmor;

/// <summary>Shows the control that opens the shop once upgrades are unlocked, every time the pre-round state is entered.</summary>
public sealed class ShopControl : GameSystem
{
    public SceneObject shopButton = null!;

    /// <summary>The button is shown exactly when the player has unlocked upgrades.</summary>
    public static void ShowWhenUnlocked(SceneObject button, PlayerData player) => button.SetActive(player.IsUnlockUpgrade);

    /// <inheritdoc />
    public override void OnStateEnter() => ShowWhenUnlocked(shopButton, player);
}
