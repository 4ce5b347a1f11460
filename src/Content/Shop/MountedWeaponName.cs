namespace Velmor.Content;

/// <summary>Names the mounted weapon each time the upgrades tab opens; the weapon cannot change while it is open.</summary>
public sealed class MountedWeaponName : SceneComponent
{
    public TextLabel label = null!;

    /// <inheritdoc />
    protected override void OnActivated()
    {
        if (Bootstrap.Instance?.PlayerData is not { } player)
            return;
        foreach (var weapon in VehicleWeapons.All)
        {
            if (weapon.Type == player.WeaponType)
                label.Text = weapon.Label;
        }
    }
}
