namespace Velmor.Host;

/// <summary>
/// Turns a bone hierarchy into a ragdoll: a collider, a kinematic rigid body and (below the first bone) a joint
/// to the nearest ragdoll bone above it, per bone of a table. Kinematic bodies follow the bones as they are
/// animated; make them dynamic to let the body fall, kinematic again to hold the pose where it lies.
/// </summary>
public static class RagdollBuilder
{
    /// <summary>
    /// Builds the ragdoll of the bones under <paramref name="root"/> named in <paramref name="bones"/> (the first
    /// one the topmost, every other below an earlier one), with colliders on <paramref name="layer"/> meeting
    /// <paramref name="collisionMask"/>; returns the bodies in the table's order.
    /// </summary>
    public static RigidBody[] Build(Transform root, IReadOnlyList<RagdollBone> bones, int layer, int collisionMask)
    {
        if (bones.Count == 0)
            throw new ArgumentException($"the ragdoll of '{root.SceneObject.Name}' needs at least one bone", nameof(bones));
        var transforms = new Transform[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            var name = bones[i].Name;
            transforms[i] = root.Find(name)
                ?? throw new InvalidOperationException($"ragdoll bone '{name}' is not under '{root.SceneObject.Name}'");
            if (Array.IndexOf(transforms, transforms[i], 0, i) >= 0)
                throw new InvalidOperationException($"ragdoll bone '{name}' of '{root.SceneObject.Name}' is listed twice");
        }

        var bodies = new RigidBody[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            var above = i == 0 ? null : BodyAbove(transforms, bodies, i, bones, root);
            var obj = transforms[i].SceneObject;
            AddCollider(obj, bone, layer, collisionMask);
            bodies[i] = obj.AddComponent<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.Mass = bone.Mass;
                b.AngularDrag = bone.AngularDrag;
            });
            if (above != null)
                obj.AddComponent<BallSocketJoint>(j => SetUpJoint(j, bone, above));
        }
        return bodies;
    }

    private static RigidBody BodyAbove(Transform[] transforms, RigidBody[] bodies, int index, IReadOnlyList<RagdollBone> bones, Transform root)
    {
        var bone = bones[index];
        for (var parent = transforms[index].Parent; parent != null && parent != root; parent = parent.Parent)
        {
            var at = Array.IndexOf(transforms, parent);
            if (at > index)
                throw new InvalidOperationException(
                    $"ragdoll bone '{bone.Name}' of '{root.SceneObject.Name}' is listed before '{bones[at].Name}' above it");
            if (at >= 0)
                return bodies[at];
        }
        throw new InvalidOperationException(
            $"ragdoll bone '{bone.Name}' of '{root.SceneObject.Name}' is not below a bone listed before it");
    }

    // Set up before they activate, so each shape is built once.
    private static void AddCollider(SceneObject obj, RagdollBone bone, int layer, int collisionMask)
    {
        void Place(Collider collider)
        {
            collider.Center = bone.Center;
            collider.Layer = layer;
            collider.CollisionMask = collisionMask;
        }

        if (bone.Shape == RagdollShape.Box)
            obj.AddComponent<BoxCollider>(c =>
            {
                c.Size = bone.Size;
                Place(c);
            });
        else
            obj.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = bone.Radius;
                c.Height = bone.Height;
                Place(c);
            });
    }

    private static void SetUpJoint(BallSocketJoint joint, RagdollBone bone, RigidBody above)
    {
        joint.ConnectedBody = above;
        joint.Axis = bone.Axis;
        joint.SwingLimit = bone.SwingLimit;
        joint.TwistLimit = bone.TwistLimit;
        joint.HingeAxis = bone.HingeAxis;
        joint.HingeMinAngle = bone.HingeMinAngle;
        joint.HingeMaxAngle = bone.HingeMaxAngle;
    }
}
