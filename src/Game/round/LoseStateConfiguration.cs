namespace Velmor;

/// <summary>The lose screen's pictures of one weapon: the one under the bar and the filling one.</summary>
public sealed class LoseStateConfiguration
{
    public WeaponType weaponType;
    public Sprite sprite = null!;
    public Sprite spriteWhite = null!;
}
