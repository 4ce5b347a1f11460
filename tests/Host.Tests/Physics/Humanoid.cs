/*
 * Builds the skeleton that the ragdoll tests share and measures how low a body reaches. Build
 * creates the bones from a table, and Ragdoll passes the resulting root to RagdollBuilder, which
 * returns the bodies. Bones and Lowest only read a finished hierarchy, so they can be called at
 * any point of a test.
 */
namespace Velmor.Host.Tests;

/// <summary>A bare humanoid bone hierarchy about 1.8 m tall, feet on its root, facing +z, every bone unturned.</summary>
internal static class Humanoid
{
    public const int RagdollLayer = 11;
    public const int GroundLayer = 0;

    /// <summary>
    /// Each position is relative to the parent bone, and an empty parent means the root. A parent
    /// must be listed before its children, because Build looks it up by name among the bones
    /// already made. Added up, the feet lie 0.08 m above the root (0.95 - 0.05 - 0.42 - 0.4) and
    /// the head bone at 1.55 m.
    /// </summary>
    private static readonly (string Name, string Parent, Vector3 Local)[] Skeleton =
    {
        ("Hips", "", new Vector3(0f, 0.95f, 0f)),
        ("Spine", "Hips", new Vector3(0f, 0.1f, 0f)),
        ("Chest", "Spine", new Vector3(0f, 0.2f, 0f)),
        ("Neck", "Chest", new Vector3(0f, 0.2f, 0f)),
        ("Head", "Neck", new Vector3(0f, 0.1f, 0f)),
        ("LeftUpperArm", "Chest", new Vector3(-0.2f, 0.17f, 0f)),
        ("LeftLowerArm", "LeftUpperArm", new Vector3(0f, -0.28f, 0f)),
        ("LeftHand", "LeftLowerArm", new Vector3(0f, -0.25f, 0f)),
        ("RightUpperArm", "Chest", new Vector3(0.2f, 0.17f, 0f)),
        ("RightLowerArm", "RightUpperArm", new Vector3(0f, -0.28f, 0f)),
        ("RightHand", "RightLowerArm", new Vector3(0f, -0.25f, 0f)),
        ("LeftUpperLeg", "Hips", new Vector3(-0.1f, -0.05f, 0f)),
        ("LeftLowerLeg", "LeftUpperLeg", new Vector3(0f, -0.42f, 0f)),
        ("LeftFoot", "LeftLowerLeg", new Vector3(0f, -0.4f, 0f)),
        ("RightUpperLeg", "Hips", new Vector3(0.1f, -0.05f, 0f)),
        ("RightLowerLeg", "RightUpperLeg", new Vector3(0f, -0.42f, 0f)),
        ("RightFoot", "RightLowerLeg", new Vector3(0f, -0.4f, 0f)),
    };

    public static SceneObject Build(Scene scene, string name, Vector3 position)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        foreach (var (bone, parent, local) in Skeleton)
        {
            // The lookup has to reach bones at any depth, since most parents are not direct
            // children of the root.
            var under = parent == "" ? root.Transform : root.Transform.Find(parent)!;
            scene.CreateObject(bone, under).Transform.LocalPosition = local;
        }
        return root;
    }

    /// <summary>A humanoid with the default ragdoll on it, its bones landing on layer 0 only.</summary>
    public static RigidBody[] Ragdoll(Scene scene, string name, Vector3 position) =>
        RagdollBuilder.Build(Build(scene, name, position).Transform, HumanoidRagdoll.Bones, RagdollLayer, 1 << GroundLayer);

    /// <summary>Every transform under <paramref name="root"/>, parents first.</summary>
    public static List<Transform> Bones(Transform root)
    {
        var bones = new List<Transform>();
        void Add(Transform parent)
        {
            // A bone is added before the walk goes down into it, so a whole limb is listed before
            // its next sibling.
            foreach (var child in parent.Children)
            {
                bones.Add(child);
                Add(child);
            }
        }
        Add(root);
        return bones;
    }

    /// <summary>The lowest point of a body's colliders.</summary>
    public static float Lowest(RigidBody body)
    {
        // Stays at this value when the object has no capsule or box, as other collider shapes are
        // passed over.
        var lowest = float.MaxValue;
        // Only colliders on the body's own object count, not those on child objects, which in a
        // ragdoll may belong to other bodies.
        foreach (var collider in body.SceneObject.Components.OfType<Collider>())
        {
            var transform = collider.Transform;
            if (collider is CapsuleCollider capsule)
            {
                // The height includes the round caps, so this is the distance from the centre to
                // the middle of each cap. A height of 0.5 and a radius of 0.1 give 0.15. A capsule
                // too short for a straight part is treated as a sphere.
                var half = MathF.Max(0f, capsule.Height / 2f - capsule.Radius);
                foreach (var end in new[] { -half, half })
                    lowest = MathF.Min(lowest, transform.TransformPoint(capsule.Center + new Vector3(0f, end, 0f)).Y - capsule.Radius);
            }
            else if (collider is BoxCollider box)
            {
                for (var corner = 0; corner < 8; corner++)
                {
                    // Turns the three low bits of the corner number into signs. Corner 5 is binary
                    // 101, which gives (1, 0, 1) and then (1, -1, 1).
                    var sign = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1) * 2f - Vector3.One;
                    lowest = MathF.Min(lowest, transform.TransformPoint(box.Center + sign * box.Size / 2f).Y);
                }
            }
        }
        return lowest;
    }
}
