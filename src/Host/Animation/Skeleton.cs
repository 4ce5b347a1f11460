namespace Velmor.Host;

/// <summary>
/// Named bones found under a root, in hierarchy order (parents before children, so a top bone such as
/// "Hips" comes first), with the local pose each held when found: the bind pose clips are relative to.
/// </summary>
public sealed class Skeleton
{
    private readonly Transform[] _bones;
    private readonly Vector3[] _bindPositions;
    private readonly Quaternion[] _bindRotations;

    /// <summary>Finds every named bone below <paramref name="root"/> (the first of a name, depth-first); throws naming any that is missing.</summary>
    public Skeleton(Transform root, IEnumerable<string> boneNames)
    {
        ArgumentNullException.ThrowIfNull(root);
        var wanted = new HashSet<string>(boneNames);
        var found = new List<Transform>(wanted.Count);
        Collect(root, wanted, found);
        if (wanted.Count > 0)
            throw new InvalidOperationException($"'{root.SceneObject.Name}' has no bone {string.Join(", ", wanted.Order().Select(n => $"'{n}'"))}");
        _bones = found.ToArray();
        _bindPositions = _bones.Select(b => b.LocalPosition).ToArray();
        _bindRotations = _bones.Select(b => b.LocalRotation).ToArray();
    }

    /// <summary>Number of bones.</summary>
    public int Count => _bones.Length;

    /// <summary>The bone transforms in hierarchy order.</summary>
    public IReadOnlyList<Transform> Bones => _bones;

    /// <summary>The index of a bone by name, or -1.</summary>
    public int IndexOf(string name) => Array.FindIndex(_bones, b => b.SceneObject.Name == name);

    /// <summary>A bone's local position in the bind pose.</summary>
    public Vector3 BindPosition(int bone) => _bindPositions[bone];

    /// <summary>A bone's local rotation in the bind pose.</summary>
    public Quaternion BindRotation(int bone) => _bindRotations[bone];

    private static void Collect(Transform parent, HashSet<string> wanted, List<Transform> found)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.IsDestroyed)
                continue;
            if (wanted.Remove(child.SceneObject.Name))
                found.Add(child);
            Collect(child, wanted, found);
        }
    }
}
