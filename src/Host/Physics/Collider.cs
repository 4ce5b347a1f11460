using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Velmor.Host;

/// <summary>
/// A shape that takes part in physics while it is active and enabled. It belongs to the nearest rigid body on
/// its object or above it (several colliders make one compound body), found when the collider or a body joins
/// or leaves, so one moved under another body keeps its old owner until it is next activated. Without a body it
/// is static, and follows its transform at the next step whenever the transform's <see cref="Transform.Version"/>
/// changes. A pair of colliders meets only when each one's <see cref="CollisionMask"/> holds the other's
/// <see cref="Layer"/>.
/// </summary>
public abstract class Collider : SceneComponent
{
    private Vector3 _center;
    private int _collisionMask = PhysicsWorld.AllLayers;
    private bool _isTrigger;

    /// <summary>Offset of the shape's centre from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>
    /// The object's layer, 0 to 31. Set it here rather than on the object to re-filter contacts that already
    /// touch; the object's own setter filters only contacts that begin later.
    /// </summary>
    public int Layer
    {
        get => SceneObject.Layer;
        set { SceneObject.Layer = value; ShapeChanged(); }
    }

    /// <summary>The layers this collider meets, one bit per layer; <see cref="PhysicsWorld.AllLayers"/> by default.</summary>
    public int CollisionMask
    {
        get => _collisionMask;
        set { _collisionMask = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps and pushes nothing; rays and overlap queries skip it unless asked.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; ShapeChanged(); }
    }

    /// <summary>The rigid body this collider belongs to, or null while it is static or out of the world.</summary>
    public RigidBody? AttachedRigidBody => Owner;

    // Non-zero while in the world; a fresh value on every activation, so a collider that comes back is a new party to its contacts.
    internal int PhysicsId { get; set; }
    internal PhysicsWorld? World { get; set; }
    internal RigidBody? Owner { get; set; }
    internal JitterBody? StaticBody { get; set; }
    // Kept while the collider is out of the world, so a pooled one comes back on the shapes it had.
    internal List<RigidBodyShape> Shapes { get; } = new(1);
    private bool _shapesCurrent;
    internal long SyncedVersion { get; set; }
    internal long SyncedRelativeVersion { get; set; }
    internal Vector3 SyncedScale { get; set; }

    internal bool Meets(Collider other) =>
        (_collisionMask & (1 << other.Layer)) != 0 && (other._collisionMask & (1 << Layer)) != 0;

    /// <summary>Adds this collider's shapes, placed by <paramref name="toFrame"/> (the object's local space to the body frame).</summary>
    internal abstract void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes);

    /// <summary>Fills <see cref="Shapes"/> placed by <paramref name="toFrame"/>, re-placing the kept ones when nothing about them changed.</summary>
    internal void PrepareShapes(in Matrix4x4 toFrame)
    {
        if (_shapesCurrent && CanPlaceShapes)
        {
            PlaceShapes(toFrame);
            return;
        }
        Shapes.Clear();
        _shapesCurrent = false;
        BuildShapes(toFrame, Shapes);
        _shapesCurrent = true;
    }

    private protected void AddPrimitive(RigidBodyShape primitive, in Matrix4x4 toFrame, List<RigidBodyShape> shapes) =>
        shapes.Add(new ColliderShape(this, primitive, Vector3.Transform(_center, toFrame), PhysicsMath.Linear(toFrame)));

    /// <summary>Whether the built shapes can take a new placement in place: each is a placed primitive.</summary>
    internal bool CanPlaceShapes
    {
        get
        {
            foreach (var shape in Shapes)
            {
                if (shape is not ColliderShape)
                    return false;
            }
            return Shapes.Count > 0;
        }
    }

    /// <summary>Moves the built shapes to a new placement (the object's local space to the body frame), keeping them.</summary>
    internal void PlaceShapes(in Matrix4x4 toFrame)
    {
        var translation = Vector3.Transform(_center, toFrame);
        var linear = PhysicsMath.Linear(toFrame);
        foreach (var shape in Shapes)
            ((ColliderShape)shape).Place(translation, linear);
    }

    private protected void ShapeChanged()
    {
        _shapesCurrent = false;
        if (PhysicsId != 0)
            World!.RebuildCollider(this);
    }

    // Sizes are positive: a zero or negative one is a content fault, named at once.
    private protected void SetSize(ref float size, float value, string what)
    {
        if (!(value > 0f))
            throw BadSize(what, value);
        size = value;
        ShapeChanged();
    }

    private protected ArgumentOutOfRangeException BadSize(string what, object value) =>
        new(what, value, $"{GetType().Name} on '{Name}' needs a positive {what}");

    /// <summary>Whether the shapes can be built before the collider joins, away from any body; each is re-placed when it does.</summary>
    private protected virtual bool BuildsAhead => true;

    // Built with the copy, so a pooled collider's first switch-on makes no shapes.
    /// <inheritdoc />
    protected internal override void OnCreated()
    {
        if (BuildsAhead && Shapes.Count == 0)
            PrepareShapes(Matrix4x4.Identity);
    }

    /// <inheritdoc />
    protected internal override void OnActivated()
    {
        World = Scene.Service<PhysicsWorld>();
        World.AddCollider(this);
    }

    /// <inheritdoc />
    protected internal override void OnDeactivated() => World?.RemoveCollider(this);
}
