using Jitter2.Collision.Shapes;

namespace Velmor.Host;

/// <summary>
/// A triangle-mesh collider for static ground and walls. Triangles have no volume, so a mesh collider cannot
/// belong to a rigid body; rays hit its triangles from the outside only.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    /// <summary>The geometry, in the object's local space.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    // A mesh's shapes are rebuilt for every placement, so building them early would only build them twice.
    private protected override bool BuildsAhead => false;

    internal override void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes)
    {
        var mesh = _mesh ?? throw new InvalidOperationException($"mesh collider on '{Name}' has no mesh");
        var vertices = new Vector3[mesh.Positions.Length];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = Vector3.Transform(mesh.Positions[i] + Center, toFrame);
        // Host meshes wind so that Cross(b - a, c - a) points inwards; the physics faces the other way.
        var indices = new int[mesh.Indices.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            indices[i] = mesh.Indices[i];
            indices[i + 1] = mesh.Indices[i + 2];
            indices[i + 2] = mesh.Indices[i + 1];
        }
        var triangles = TriangleMesh.Create<Vector3>(vertices, indices, ignoreDegenerated: true);
        for (var i = 0; i < triangles.Indices.Length; i++)
            shapes.Add(new ColliderTriangle(this, triangles, i));
    }
}
