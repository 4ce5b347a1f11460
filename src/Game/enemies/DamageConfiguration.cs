namespace Velmor;

/// <summary>One hit, filled by the hitter and read at once by the receiver, which does not keep it.</summary>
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
}
