namespace Velmor.Content;

/// <summary>The weapons built into a vehicle, as the records its weapon controller mounts them by.</summary>
public sealed class WeaponMounts : SceneComponent
{
    public WeaponControllerConfiguration[] records = Array.Empty<WeaponControllerConfiguration>();
}
