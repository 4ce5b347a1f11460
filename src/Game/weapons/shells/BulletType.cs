namespace Velmor;

/// <summary>The pooled shells and enemy projectiles; the shell spawner keeps one pool per kind.</summary>
public enum BulletType
{
    CasualAmmo = 0,
    FireAmmo = 1,
    TrasierAmmo = 2,
    ElectricityAmmo = 3,
    Nuke = 4,
}
