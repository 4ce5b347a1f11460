using Jitter2.Collision.Shapes;

namespace Velmor.Host;

/// <summary>A capsule collider along the object's local y axis; turn the object (or a child) for other axes.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius before the object's scale; 0.5 m by default.</summary>
    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, nameof(Radius));
    }

    /// <summary>Total height, caps included, before the object's scale; under twice the radius it is a sphere; 2 m by default.</summary>
    public float Height
    {
        get => _height;
        set => SetSize(ref _height, value, nameof(Height));
    }

    internal override void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes) =>
        AddPrimitive(new CapsuleShape(_radius, MathF.Max(0f, _height - 2f * _radius)), toFrame, shapes);
}
