/*
 * Checks that BareSurfaces and SurfaceQueue, fed the same active renderers, come to the same list
 * of mesh, colour and pose. The constructor takes the scene from a test engine that xUnit builds
 * for each test and Dispose ends. Add fills that scene, and Describe gives both lists one order
 * before they are compared.
 */
using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class BareSurfacesTests : IDisposable
{
    private readonly TestEngine _engine = new(new EngineOptions(), [_ => { }]);
    private readonly Scene _scene;

    public BareSurfacesTests() => _scene = _engine.Scene;

    public void Dispose() => _engine.Dispose();

    private MeshRenderer Add(string name, HostMesh? mesh, HostMaterial? material, Vector3 position) =>
        _scene.CreateObject(name).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.Transform.Position = position;
        });

    [Fact]
    public void The_bare_loop_lists_the_meshes_and_poses_the_game_renderer_collects_each_in_its_material_colour()
    {
        var red = new HostMaterial("red", new Color(1f, 0f, 0f));
        var glass = new HostMaterial("glass", new Color(0.2f, 0.4f, 1f, 0.4f)) { BlendMode = BlendMode.Alpha };
        var renderers = new List<MeshRenderer>();
        // The two remainders mix meshes and materials: of the renderers 3 to 9 that stay active, 4
        // and 8 are glass and the other five red, so both the opaque and the blended side have
        // entries.
        for (var i = 0; i < 10; i++)
            renderers.Add(Add($"R{i}", i % 3 == 0 ? PrimitiveMeshes.Cube : PrimitiveMeshes.Sphere, i % 4 == 0 ? glass : red, new Vector3(i, 0f, i)));
        Add("No mesh", null, red, Vector3.Zero);
        Add("No material", PrimitiveMeshes.Cube, null, Vector3.Zero);
        Add("Empty mesh", new HostMesh("empty", [], [], [], []), red, Vector3.Zero);
        var bare = new BareSurfaces();
        var queue = new SurfaceQueue();

        // A first, bigger frame, then one with fewer and moved renderers: nothing of the first may linger.
        bare.Collect(_scene.ActiveRenderers);
        for (var i = 0; i < 3; i++)
            renderers[i].SceneObject.SetActive(false);
        foreach (var renderer in renderers)
            renderer.Transform.Position += Vector3.UnitY;
        bare.Collect(_scene.ActiveRenderers);
        // The bare loop draws every renderer: compare it with a view that sees them all.
        queue.Collect(_scene.ActiveRenderers, new ClipVolume(Matrix4x4.CreateScale(1e-4f)), Vector3.Zero, null, MeshDetail.Full, frame: 1);

        // Opaque copies are grouped by mesh and carry their colour as a vector, while blended ones
        // take it from their material, so both are flattened to one tuple shape.
        var collected = queue.Opaque
            .SelectMany(g => g.Copies.ToArray().Select(c => (g.Mesh, new Color(c.Color.X, c.Color.Y, c.Color.Z, c.Color.W), c.Model)))
            .Concat(queue.Blended.ToArray().Select(b => (b.Mesh, b.Material.Color, b.Model)))
            .OrderBy(Describe).ToArray();
        var listed = bare.Surfaces.ToArray().Select(s => (s.Mesh, s.Color, s.Model)).OrderBy(Describe).ToArray();
        // Ten renderers less the three switched off; the three lacking a mesh, a material or any
        // geometry must not count.
        Assert.Equal(7, listed.Length);
        Assert.Equal(collected, listed);
    }

    private static string Describe((HostMesh Mesh, Color Color, Matrix4x4 Model) item) => $"{item.Mesh.Name}/{item.Color}/{item.Model}";
}
