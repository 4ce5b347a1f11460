namespace Velmor;

/// <summary>One hit, filled by the hitter and read at once by the receiver, which does not keep it: so a hitter may reuse one.</summary>
public sealed class DamageConfiguration
{
    /// <summary>Base damage of the hit in health points.</summary>
    public float Damage { get; set; }

    /// <summary>The hitter's area radius in world units.</summary>
    public float Radius { get; set; }

    /// <summary>The hitter's push strength.</summary>
    public float Force { get; set; }

    /// <summary>The shell, rocket or blast that hits: the blast centre for soldiers, the hit point for the castle.</summary>
    public Transform? BulletTransform { get; set; }

    /// <summary>Fills every field for the next hit and returns the record: a hitter keeps one and refills it per hit.</summary>
    public DamageConfiguration Set(float damage, float radius = 0f, float force = 0f, Transform? bulletTransform = null)
    {
        Damage = damage;
        Radius = radius;
        Force = force;
        BulletTransform = bulletTransform;
        return this;
    }
}
