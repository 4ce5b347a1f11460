namespace Velmor;

/// <summary>The pooled visual effects; the effect spawner keeps one pool per kind, made on first use.</summary>
public enum EffectType
{
    Fire = 0,
    CasualBulletDecal = 1,
    HeadShot = 2,
    ExplosionRocket = 3,
    ElectroExplosition = 4,
    NukeExplosition = 5,
    NukeKilling = 6,
    RadiusEffect = 7,
}
