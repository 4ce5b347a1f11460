/*
 * Checks how SurfaceQueue sorts a scene's renderers into grouped opaque copies, blended surfaces
 * and shadow casters. Each test fills an empty scene, calls Collect with a camera volume, an eye
 * position and perhaps a caster volume, and then reads the three lists. The first compares the
 * groups with a plain list of what each renderer would draw alone. The others pin down the drawing
 * order and what is culled. Positions are chosen so that one coordinate is enough to tell the
 * copies apart.
 */
using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class SurfaceQueueTests : IDisposable
{
    // A box 20 km across: nothing in these scenes is out of view.
    private static readonly ClipVolume Everywhere = new(Matrix4x4.CreateScale(1e-4f));

    private readonly TestEngine _engine = new(new EngineOptions(), [_ => { }]);
    private readonly Scene _scene;

    /// <summary>
    /// The engine starts with a builder that adds nothing, and xUnit makes a new instance for each
    /// test, so a scene holds only what its own test adds.
    /// </summary>
    public SurfaceQueueTests() => _scene = _engine.Scene;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Mesh and material may be null, because a renderer lacking either must be passed over and not
    /// break the collecting.
    /// </summary>
    private MeshRenderer Add(string name, HostMesh? mesh, HostMaterial? material, Vector3 position, bool casts = true) =>
        _scene.CreateObject(name).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = casts;
            r.Transform.Position = position;
        });

    [Fact]
    public void Grouping_draws_the_same_meshes_colours_poses_and_shadows_as_drawing_each_renderer_alone()
    {
        // Red and blue differ in colour alone and must share groups. Glow differs by lighting and
        // painted by texture, so each needs groups of its own, and glass belongs with the blended
        // surfaces.
        var red = new HostMaterial("red", new Color(1f, 0f, 0f));
        var blue = new HostMaterial("blue", new Color(0f, 0f, 1f));
        var glow = new HostMaterial("glow", new Color(1f, 1f, 0f)) { Unlit = true };
        var painted = new HostMaterial("painted", Color.White) { MainTexture = new Texture("stripes", 2, 2) };
        var glass = new HostMaterial("glass", Color.White.WithAlpha(0.4f)) { BlendMode = BlendMode.Alpha };
        HostMaterial[] materials = [red, blue, glow, painted, glass];
        var renderers = new List<MeshRenderer>();
        // Mesh goes by i % 3 and material by i % 5, so the 15 renderers give each material one
        // cube and two spheres. Casting alternates on top of that.
        for (var i = 0; i < 15; i++)
        {
            var mesh = i % 3 == 0 ? PrimitiveMeshes.Cube : PrimitiveMeshes.Sphere;
            renderers.Add(Add($"R{i}", mesh, materials[i % materials.Length], new Vector3(i, 0f, 2f * i), casts: i % 2 == 0));
        }
        // This one and the next two have nothing to draw: no mesh, no material, no triangles. They
        // stay active, and the expected lists leave them out.
        Add("No mesh", null, red, Vector3.Zero);
        Add("No material", PrimitiveMeshes.Cube, null, Vector3.Zero);
        Add("Empty mesh", new HostMesh("empty", [], [], [], []), red, Vector3.Zero);
        var queue = new SurfaceQueue();

        // The first result is not checked; it only fills the queue, so that leftovers would show
        // after the second call.
        queue.Collect(_scene.ActiveRenderers, Everywhere, Vector3.Zero, Everywhere, MeshDetail.Full, frame: 1);
        // Some leave, the rest move and one changes colour: a second frame must not keep the first frame's copies.
        for (var i = 0; i < 4; i++)
            renderers[i].SceneObject.SetActive(false);
        foreach (var renderer in renderers)
            renderer.Transform.Position += Vector3.UnitY;
        // The material is changed and not replaced, so a colour remembered from the first frame
        // would be out of date.
        blue.Color = new Color(0f, 0.5f, 1f);
        queue.Collect(_scene.ActiveRenderers, Everywhere, Vector3.Zero, Everywhere, MeshDetail.Full, frame: 2);

        // R0 to R3 were switched off, which leaves the eleven renderers R4 to R14.
        var live = renderers.Skip(4).ToArray();
        // Builds the expected list straight from the renderers. Lighting is written as null for
        // transparent ones, as it is for the blended list below, and sorting takes the drawing
        // order out of the comparison.
        var alone = live
            .Select(r => Describe(r.Mesh!, r.Material!.MainTexture, r.Material.Transparent ? null : r.Material.Unlit, r.Material.Color, r.Transform.LocalToWorldMatrix))
            .Order().ToArray();
        var grouped = queue.Opaque
            .SelectMany(g => g.Copies.ToArray().Select(c => Describe(g.Mesh, g.Texture, g.Unlit, ColorOf(c), c.Model)))
            .Concat(queue.Blended.ToArray().Select(b => Describe(b.Mesh, b.Material.MainTexture, null, b.Material.Color, b.Model)))
            .Order().ToArray();
        Assert.Equal(alone, grouped);
        // One draw for each mesh, texture and lighting, whatever the colours.
        Assert.Equal(queue.Opaque.Count, queue.Opaque.Select(g => (g.Mesh, g.Texture, g.Unlit)).Distinct().Count());
        // Plain lit spheres (R5, R10, R11), a plain lit cube (R6), an unlit sphere (R7), an unlit
        // cube (R12) and textured spheres (R8, R13).
        Assert.Equal(5, queue.Opaque.Count);

        // Transparent renderers are left out even when CastShadows is set, as it is on R4 and R14.
        var casting = live.Where(r => r.CastShadows && !r.Material!.Transparent)
            .Select(r => $"{r.Mesh!.Name}/{r.Transform.LocalToWorldMatrix}").Order().ToArray();
        var cast = queue.Casters.SelectMany(g => g.Copies.ToArray().Select(c => $"{g.Mesh.Name}/{c.Model}")).Order().ToArray();
        Assert.Equal(casting, cast);
        // R6 and R12 are cubes, R8 and R10 spheres. Colour, texture and lighting do not matter to
        // a shadow, so the mesh alone decides the group.
        Assert.Equal(2, queue.Casters.Count);
    }

    [Fact]
    public void Opaque_surfaces_are_all_grouped_and_blended_ones_come_far_to_near_whatever_their_blend()
    {
        var solid = new HostMaterial("solid", Color.White);
        var alpha = new HostMaterial("smoke", Color.White) { BlendMode = BlendMode.Alpha };
        var additive = new HostMaterial("flash", Color.White) { BlendMode = BlendMode.Additive };
        Add("Near glow", PrimitiveMeshes.Sphere, additive, new Vector3(0f, 0f, 3f));
        Add("Far smoke", PrimitiveMeshes.Sphere, alpha, new Vector3(0f, 0f, 30f));
        Add("Wall", PrimitiveMeshes.Cube, solid, new Vector3(0f, 0f, 50f));
        Add("Middle flash", PrimitiveMeshes.Cube, additive, new Vector3(0f, 0f, 12f));
        Add("Behind smoke", PrimitiveMeshes.Cube, alpha, new Vector3(0f, 0f, -20f));
        var queue = new SurfaceQueue();

        // No caster volume is given; only the opaque and blended lists are looked at here.
        queue.Collect(_scene.ActiveRenderers, Everywhere, Vector3.Zero, null, MeshDetail.Full, frame: 1);

        Assert.Equal([PrimitiveMeshes.Cube], queue.Opaque.Select(g => g.Mesh));
        // Order goes by distance from the eye at the origin, so the one at -20 counts as 20 and
        // comes second. Sorting by Z would put it last, and sorting by blend mode or mesh must not
        // break the order either.
        Assert.Equal([30f, -20f, 12f, 3f], queue.Blended.ToArray().Select(b => b.Model.Translation.Z));
    }

    [Fact]
    public void Opaque_groups_and_their_copies_come_near_to_far()
    {
        // Bark and stone have the same texture and lighting, so the middle tree shares a group
        // with the other cubes.
        var bark = new HostMaterial("bark", Color.White);
        var stone = new HostMaterial("stone", Color.White);
        var lamp = new HostMaterial("lamp", Color.White) { Unlit = true };
        Add("Far tree", PrimitiveMeshes.Cube, bark, new Vector3(0f, 0f, 40f));
        Add("Near tree", PrimitiveMeshes.Cube, bark, new Vector3(0f, 0f, 4f));
        Add("Rock", PrimitiveMeshes.Sphere, stone, new Vector3(0f, 0f, 9f));
        Add("Middle tree", PrimitiveMeshes.Cube, stone, new Vector3(0f, 0f, 20f));
        Add("Lamp", PrimitiveMeshes.Sphere, lamp, new Vector3(0f, 0f, 60f));
        var queue = new SurfaceQueue();

        queue.Collect(_scene.ActiveRenderers, Everywhere, Vector3.Zero, null, MeshDetail.Full, frame: 1);

        // A group is placed by its nearest copy: the cubes come first for the tree at 4, though
        // another stands at 40, then the rock at 9 and the lamp at 60.
        Assert.Equal([(PrimitiveMeshes.Cube, false), (PrimitiveMeshes.Sphere, false), (PrimitiveMeshes.Sphere, true)], queue.Opaque.Select(g => (g.Mesh, g.Unlit)));
        Assert.Equal([4f, 20f, 40f], queue.Opaque[0].Copies.ToArray().Select(c => c.Model.Translation.Z));
    }

    [Fact]
    public void Only_what_the_camera_may_see_is_drawn_but_casters_whose_shadow_falls_in_view_are_kept()
    {
        // The light moves 0.5 forward for each 0.75 it falls, so a top 70 m up at z = -40 throws
        // its shadow to about z = 6.7.
        var sun = Vector3.Normalize(new Vector3(0f, -0.75f, 0.5f));
        var cameraObject = _scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 6.5f, -10f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 14f));
        var camera = cameraObject.AddComponent<Camera>();
        var solid = new HostMaterial("solid", Color.White);
        var glass = new HostMaterial("glass", Color.White.WithAlpha(0.5f)) { BlendMode = BlendMode.Alpha };
        Add("Wall in view", PrimitiveMeshes.Cube, solid, new Vector3(0f, 1f, 10f));
        Add("Glass in view", PrimitiveMeshes.Cube, glass, new Vector3(2f, 1f, 10f));
        Add("Glass behind", PrimitiveMeshes.Cube, glass, new Vector3(0f, 1f, -30f));
        // 70 m tall, 30 m behind the camera: its shadow reaches 47 m along the ground, into the view.
        Add("Tower behind", PrimitiveMeshes.Cube, solid, new Vector3(0f, 35f, -40f)).Transform.LocalScale = new Vector3(2f, 70f, 2f);
        // A sphere on purpose: if it were taken as a caster it would form a second group, and
        // Assert.Single below would fail.
        Add("Shadowless tower behind", PrimitiveMeshes.Sphere, solid, new Vector3(0f, 35f, -40f), casts: false).Transform.LocalScale = new Vector3(2f, 70f, 2f);
        Add("Rock far aside", PrimitiveMeshes.Cube, solid, new Vector3(300f, 1f, 0f));
        var queue = new SurfaceQueue();
        // The same fit that the shadow map uses, so casters are judged by the light's box and not
        // by the camera's view.
        var casters = new ClipVolume(ShadowFit.Fit(camera, sun, 2048).ViewProjection);

        queue.Collect(_scene.ActiveRenderers, new ClipVolume(camera.ViewProjectionMatrix), cameraObject.Transform.Position, casters, MeshDetail.Full, frame: 1);

        var group = Assert.Single(queue.Opaque);
        // Only the wall is left; the tower and the rock have the same mesh and would appear here
        // as further copies.
        Assert.Equal([10f], group.Copies.ToArray().Select(c => c.Model.Translation.Z));
        var caster = Assert.Single(queue.Casters);
        // The tower is kept for its shadow alone. The glass in view also stands at z = 10, so a
        // second 10 would mean that it had been taken as a caster.
        Assert.Equal([10f, -40f], caster.Copies.ToArray().Select(c => c.Model.Translation.Z));
        // X tells the two panes apart: 2 is the one in view, 0 the one behind the camera.
        Assert.Equal([2f], queue.Blended.ToArray().Select(b => b.Model.Translation.X));
    }

    /// <summary>
    /// Puts everything that affects the drawing into one string, so that both sides can be sorted
    /// and compared as plain text. Meshes and textures go by name, so those in a test need
    /// different names.
    /// </summary>
    private static string Describe(HostMesh mesh, Texture? texture, bool? unlit, Color color, Matrix4x4 model) =>
        $"{mesh.Name}/{texture?.Name}/{unlit}/{color}/{model}";

    /// <summary>
    /// The copy carries its colour as a vector; turning it back into a Color makes both sides print
    /// alike.
    /// </summary>
    private static Color ColorOf(SurfaceCopy copy) => new(copy.Color.X, copy.Color.Y, copy.Color.Z, copy.Color.W);
}
