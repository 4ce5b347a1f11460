using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class MeshDetailTests : IDisposable
{
    private const float ViewportHeight = 720f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own engine and
    /// scene, and balls left by one test cannot change the counts of another.
    /// </summary>
    private readonly TestEngine _engine = new(new EngineOptions(), [_ => { }]);
    private readonly Scene _scene;

    public MeshDetailTests() => _scene = _engine.Scene;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The transform is left at its defaults, because DistanceFor measures from the origin and the
    /// tests place their spheres along positive z.
    /// </summary>
    private Camera CameraAtOrigin(bool orthographic = false)
    {
        var camera = _scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    // The distance at which a ball of this radius covers this many pixels of radius under the camera.
    private static float DistanceFor(Camera camera, float radius, float pixels) =>
        radius * 0.5f * ViewportHeight / MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / pixels;

    /// <summary>
    /// The sizes stand 5% to either side of the limit, so float rounding in the distance cannot tip
    /// a case over.
    /// </summary>
    [Theory]
    [InlineData(MeshDetail.SimplerBelowPixels * 1.05f, false)]
    [InlineData(MeshDetail.SimplerBelowPixels * 0.95f, true)]
    [InlineData(1f, true)]
    public void A_copy_is_drawn_simpler_only_once_it_covers_fewer_pixels_than_the_limit(float pixels, bool simpler)
    {
        var camera = CameraAtOrigin();
        var detail = MeshDetail.For(camera, ViewportHeight, shadowTexelSize: 0f);
        var bounds = new BoundingSphere(new Vector3(0f, 0f, DistanceFor(camera, 0.5f, pixels)), 0.5f);

        var sphere = PrimitiveMeshes.Sphere;
        Assert.Same(simpler ? sphere.Simpler : sphere, detail.ForView(sphere, bounds));
        // A mesh with no stand-in is always itself; without shadows nothing is simplified for the map.
        Assert.Same(PrimitiveMeshes.Cube, detail.ForView(PrimitiveMeshes.Cube, bounds));
        Assert.Same(sphere, detail.ForShadow(sphere, bounds));
    }

    [Fact]
    public void Orthographic_views_and_the_shadow_map_judge_by_size_alone()
    {
        var camera = CameraAtOrigin(orthographic: true);
        camera.OrthographicSize = 36f;  // 10 pixels a unit on a 720-pixel view
        var sphere = PrimitiveMeshes.Sphere;
        var detail = MeshDetail.For(camera, ViewportHeight, shadowTexelSize: 0.05f);

        foreach (var distance in new[] { 1f, 1000f })
        {
            // At 10 pixels a unit, radius 1.2 covers 12 pixels and stays full while 0.8 covers 8
            // and is simplified, at distance 1 and 1000 alike.
            Assert.Same(sphere, detail.ForView(sphere, new BoundingSphere(new Vector3(0f, 0f, distance), 1.2f)));
            Assert.Same(sphere.Simpler, detail.ForView(sphere, new BoundingSphere(new Vector3(0f, 0f, distance), 0.8f)));
        }
        // 0.05 units a texel: half a unit is 10 texels.
        Assert.Same(sphere, detail.ForShadow(sphere, new BoundingSphere(Vector3.Zero, 0.55f)));
        // 0.55 / 0.05 is 11 texels and 0.45 / 0.05 is 9, so the limit must lie between them.
        Assert.Same(sphere.Simpler, detail.ForShadow(sphere, new BoundingSphere(Vector3.Zero, 0.45f)));
    }

    [Fact]
    public void Near_and_far_copies_of_one_mesh_are_drawn_with_their_own_meshes_and_cast_by_the_shadow_map_s_measure()
    {
        var camera = CameraAtOrigin();
        var paint = new HostMaterial("paint", Color.White);
        var near = DistanceFor(camera, 0.5f, 40f);
        var far = DistanceFor(camera, 0.5f, 4f);
        foreach (var z in new[] { near, far, far + 1f })
        {
            _scene.CreateObject("Ball").AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMeshes.Sphere;
                r.Material = paint;
                r.Transform.Position = new Vector3(0f, 0f, z);
            });
        }
        // Shrinking the world ten-thousandfold brings the balls well inside both volumes, so
        // culling drops none and the counts depend on detail alone.
        var everywhere = new ClipVolume(Matrix4x4.CreateScale(1e-4f));
        var queue = new SurfaceQueue();

        // Texels 0.1 units wide: a ball of radius 0.5 is 5 texels, drawn simpler in the map wherever it stands.
        queue.Collect(_scene.ActiveRenderers, everywhere, Vector3.Zero, everywhere, MeshDetail.For(camera, ViewportHeight, 0.1f), frame: 1);

        // The near ball, at 40 pixels, keeps the full mesh; the two far ones, at 4 pixels or just
        // under, share one group of the simpler mesh.
        Assert.Equal([(PrimitiveMeshes.Sphere, 1), (PrimitiveMeshes.Sphere.Simpler!, 2)], queue.Opaque.Select(g => (g.Mesh, g.Count)));
        var casters = Assert.Single(queue.Casters);
        Assert.Same(PrimitiveMeshes.Sphere.Simpler, casters.Mesh);
        Assert.Equal(3, casters.Count);
    }
}
