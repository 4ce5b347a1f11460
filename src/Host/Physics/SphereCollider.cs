using Jitter2.Collision.Shapes;

namespace Velmor.Host;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius before the object's scale; 0.5 m by default.</summary>
    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, nameof(Radius));
    }

    internal override void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes) =>
        AddPrimitive(new SphereShape(_radius), toFrame, shapes);
}
