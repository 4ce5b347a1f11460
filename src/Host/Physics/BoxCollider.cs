using Jitter2.Collision.Shapes;

namespace Velmor.Host;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the object's local axes, before the object's scale; 1 m a side by default.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f))
                throw BadSize(nameof(Size), value);
            _size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes) =>
        AddPrimitive(new BoxShape(_size), toFrame, shapes);
}
