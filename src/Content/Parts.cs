namespace Velmor.Content;

/// <summary>Short builders for the primitive parts that every model here is made of.</summary>
public static class Parts
{
    /// <summary>A child object with a mesh, placed by local position, scale and Euler angles in degrees.</summary>
    public static SceneObject Add(
        SceneObject parent, string name, Mesh mesh, Material material,
        Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = parent.Scene.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return part;
    }

    /// <summary>An empty child object used as a pivot, placed by local position and Euler angles.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var pivot = parent.Scene.CreateObject(name, parent.Transform);
        pivot.Transform.LocalPosition = position;
        pivot.Transform.LocalEulerAngles = euler;
        return pivot;
    }

    /// <summary>A material of its own for one model, so tweening it leaves others alone.</summary>
    public static Material Paint(string name, Color color) => new(name, color);
}
