/*
 * Checks that the bounding ball of a MeshRenderer still encloses its mesh after each kind of
 * change that can make it stale. One test goes through them in turn on the same renderer: placing,
 * moving the parent, swapping the mesh and editing it in place.
 */
namespace Velmor.Host.Tests;

public class RendererBoundsTests
{
    /// <summary>
    /// Puts every vertex into world space and compares its distance from the centre with the
    /// radius. It proves that the ball is large enough, not that it is tight.
    /// </summary>
    private static void AssertHoldsEveryVertex(MeshRenderer renderer, string when)
    {
        var bounds = renderer.WorldBounds;
        var model = renderer.Transform.LocalToWorldMatrix;
        foreach (var p in renderer.Mesh!.Positions)
        {
            var world = Vector3.Transform(p, model);
            Assert.True(Vector3.Distance(world, bounds.Centre) <= bounds.Radius + 1e-4f,
                $"{when}: vertex at {world} lies outside {bounds}");
        }
    }

    [Fact]
    public void The_ball_follows_the_renderer_its_parents_and_its_mesh()
    {
        using var engine = TestEngine.Create(_ => { });
        var scene = engine.Scene;
        var parent = scene.CreateObject("Turret");
        var child = scene.CreateObject("Barrel", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        // Uneven on purpose: a radius scaled by anything less than the longest axis would leave
        // vertices outside.
        child.Transform.LocalScale = new Vector3(0.3f, 0.3f, 4f);
        var renderer = child.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMeshes.Cube);
        AssertHoldsEveryVertex(renderer, "placed");
        var before = renderer.WorldBounds;

        // Only the parent moves: the child's own transform is untouched, yet its ball must follow.
        parent.Transform.Position = new Vector3(30f, 0f, -8f);
        parent.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1.1f, 0.4f, 0f);
        AssertHoldsEveryVertex(renderer, "parent moved and turned");
        // Enclosure alone would also hold for one huge ball, so the centre must be seen to move.
        Assert.NotEqual(before.Centre, renderer.WorldBounds.Centre);

        var mesh = new Mesh("stretched", [new(0f, 0f, 0f), new(9f, 0f, 0f), new(0f, 0f, 1f)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 2, 1]);
        renderer.Mesh = mesh;
        AssertHoldsEveryVertex(renderer, "mesh swapped");
        // Writes into the array itself, far outside the former ball. MarkChanged has to follow
        // before the bounds are read, as it tells the mesh about the edit.
        mesh.Positions[1] = new Vector3(-40f, 3f, 0f);
        mesh.MarkChanged();
        AssertHoldsEveryVertex(renderer, "mesh edited");
    }
}
