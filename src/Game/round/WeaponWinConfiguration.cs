namespace Velmor;

/// <summary>The win panel's pictures of one weapon: the filling picture and the one under it.</summary>
public sealed class WeaponWinConfiguration
{
    public WeaponType weaponType;
    public Sprite weaponImage = null!;
    public Sprite weapomWhiteImage = null!;

    public WeaponType WeaponType => weaponType;
    public Sprite WeaponImage => weaponImage;
    public Sprite WeapomWhiteImage => weapomWhiteImage;
}
