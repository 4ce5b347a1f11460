using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Velmor.Host;

/// <summary>Builds the physics shapes of rigid bodies and static colliders from their colliders.</summary>
internal sealed class BodyShapes
{
    private readonly World _world;
    private readonly Dictionary<ulong, Collider> _colliderByShape;
    private readonly List<RigidBodyShape> _scratch = new();

    public BodyShapes(World world, Dictionary<ulong, Collider> colliderByShape)
    {
        _world = world;
        _colliderByShape = colliderByShape;
    }

    /// <summary>
    /// Rebuilds a rigid body from its colliders. The physics body sits at the centre of mass, so gravity and
    /// blasts turn it as they should; the object keeps its pose.
    /// </summary>
    public void Rebuild(RigidBody body) => Build(body, keepShapes: false);

    /// <summary>
    /// Fits a body whose colliders only rescaled by re-placing the shapes it has; a growing trigger rescales every
    /// step, and this spares it new shapes each time. False, with nothing changed, when some shape must be rebuilt.
    /// </summary>
    public bool TryRescale(RigidBody body)
    {
        foreach (var collider in body.Colliders)
        {
            if (!collider.CanPlaceShapes)
                return false;
        }
        Build(body, keepShapes: true);
        return true;
    }

    private void Build(RigidBody body, bool keepShapes)
    {
        var physics = body.Body!;
        Quaternion rotation = physics.Orientation;
        var origin = (Vector3)physics.Position - Vector3.Transform(body.CenterOfMass, rotation);
        if (!keepShapes)
        {
            foreach (var collider in body.Colliders)
                Forget(collider);
            RemoveShapes(physics);
        }

        var frame = body.Transform;
        var framePosition = frame.Position;
        var frameRotation = frame.Rotation;
        var weighted = Vector3.Zero;
        var total = 0f;
        foreach (var collider in body.Colliders)
        {
            var toFrame = PhysicsMath.LocalToFrame(collider.Transform, framePosition, frameRotation);
            if (keepShapes)
                collider.PlaceShapes(toFrame);
            else
                collider.PrepareShapes(toFrame);
            collider.SyncedRelativeVersion = collider.Transform.Version - frame.Version;
            collider.SyncedScale = collider.Transform.LossyScale;
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out _, out var centre, out var mass);
                weighted += (Vector3)centre * mass;
                total += mass;
            }
        }
        var centreOfMass = total > 0f ? weighted / total : Vector3.Zero;
        foreach (var collider in body.Colliders)
        {
            foreach (var shape in collider.Shapes)
            {
                var placed = (ColliderShape)shape;
                placed.Translation = (Vector3)placed.Translation - centreOfMass;
                if (!keepShapes)
                    _scratch.Add(shape);
            }
        }
        // One at a time: adding a list boxes its enumerator, and bodies have few shapes.
        foreach (var shape in _scratch)
            physics.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _scratch.Clear();
        if (!keepShapes)
        {
            foreach (var collider in body.Colliders)
                Remember(collider);
        }
        physics.SetMassInertia(body.Mass);
        body.CenterOfMass = centreOfMass;
        // Setting the position also refreshes the bounds of shapes that were kept.
        physics.Position = origin + Vector3.Transform(centreOfMass, rotation);
    }

    /// <summary>Takes every shape off a rigid body's physics body, without the copy that clearing them all at once makes.</summary>
    public static void RemoveShapes(JitterBody physics)
    {
        for (var i = physics.Shapes.Count - 1; i >= 0; i--)
            physics.RemoveShape(physics.Shapes[i], MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Stops naming a collider by its shapes; the shapes stay with it, and their body is left as it is.</summary>
    public void Forget(Collider collider)
    {
        foreach (var shape in collider.Shapes)
            _colliderByShape.Remove(shape.ShapeId);
    }

    /// <summary>Gives a static collider its own static physics body at its transform.</summary>
    public void AttachStatic(Collider collider)
    {
        var transform = collider.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        // Built first: a collider that cannot be built must leave nothing behind.
        collider.PrepareShapes(PhysicsMath.LocalToFrame(transform, position, rotation));
        var physics = _world.CreateRigidBody();
        physics.MotionType = MotionType.Static;
        physics.Position = position;
        physics.Orientation = rotation;
        if (collider.Shapes.Count > 0)
            physics.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        Remember(collider);
        collider.StaticBody = physics;
        collider.SyncedVersion = transform.Version;
        collider.SyncedScale = transform.LossyScale;
    }

    /// <summary>Removes a static collider's physics body.</summary>
    public void DetachStatic(Collider collider)
    {
        Forget(collider);
        // Freed from the body first, so the collider can take its shapes elsewhere.
        collider.StaticBody!.ClearShapes(MassInertiaUpdateMode.Preserve);
        _world.Remove(collider.StaticBody);
        collider.StaticBody = null;
    }

    /// <summary>Moves a static collider's body to its transform, rebuilding it when its scale changed.</summary>
    public void SyncStatic(Collider collider)
    {
        var transform = collider.Transform;
        if (transform.LossyScale != collider.SyncedScale)
        {
            DetachStatic(collider);
            AttachStatic(collider);
            return;
        }
        var physics = collider.StaticBody!;
        physics.Position = transform.Position;
        physics.Orientation = transform.Rotation;
        collider.SyncedVersion = transform.Version;
    }

    private void Remember(Collider collider)
    {
        foreach (var shape in collider.Shapes)
            _colliderByShape[shape.ShapeId] = collider;
    }
}
