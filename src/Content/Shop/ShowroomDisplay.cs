namespace Velmor.Content;

/// <summary>The vehicle on show wears the mounted weapon's turret, following a card's choice while the shop is open.</summary>
public sealed class ShowroomDisplay : SceneComponent
{
    public WeaponType[] weaponTypes = Array.Empty<WeaponType>();
    public SceneObject[] turrets = Array.Empty<SceneObject>();

    private WeaponType? _shown;

    /// <inheritdoc />
    protected override void OnActivated()
    {
        _shown = null;
        Follow();
    }

    /// <inheritdoc />
    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (Bootstrap.Instance?.PlayerData is not { } player || _shown == player.WeaponType)
            return;
        _shown = player.WeaponType;
        for (var i = 0; i < turrets.Length; i++)
            turrets[i].SetActive(weaponTypes[i] == player.WeaponType);
    }
}
