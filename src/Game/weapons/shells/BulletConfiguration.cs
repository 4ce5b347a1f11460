namespace Velmor;

/// <summary>Which template a shell or projectile kind pools; the template's root carries a timed pooled component.</summary>
public sealed class BulletConfiguration
{
    public BulletType bulletType;
    public Template bullet = null!;

    /// <summary>The kind this entry serves.</summary>
    public BulletType BulletType => bulletType;

    /// <summary>The template every instance of the kind is built from.</summary>
    public Template Bullet => bullet;
}
