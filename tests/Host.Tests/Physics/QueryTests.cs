/*
 * Checks what ray casts and sphere overlaps on the physics world return: which colliders, in what
 * order, and at what distance. Most tests share the scene built by Row, whose unit boxes have
 * faces half a metre either side of their centres, and the expected distances follow from that.
 * The queries write into a buffer or an out parameter supplied by the test. Switching a collider
 * off or making it a trigger shows in the next query without a step, while moving or scaling a
 * static object is checked after one.
 */
namespace Velmor.Host.Tests;

public class QueryTests
{
    /// <summary>
    /// These are layer numbers, not masks; a mask has bit n set for layer n, so Middle and Far
    /// together give (1 &lt;&lt; 2) | (1 &lt;&lt; 3) = 12.
    /// </summary>
    private const int Near = 1;
    private const int Middle = 2;
    private const int Far = 3;

    // Three boxes on the ray from the origin along +z, at 5, 10 and 15 m, on layers 1, 2 and 3.
    private static PhysicsRig Row()
    {
        // There is no ground, so a query can find nothing but the three boxes.
        var rig = new PhysicsRig(ground: false);
        rig.StaticBox("Near", new Vector3(0f, 0f, 5f), layer: Near);
        rig.StaticBox("Middle", new Vector3(0f, 0f, 10f), layer: Middle);
        rig.StaticBox("Far", new Vector3(0f, 0f, 15f), layer: Far);
        return rig;
    }

    /// <summary>
    /// The row with a reach of 12 finds nothing because the front of Far is at 14.5, and the one
    /// with 1 &lt;&lt; 7 because no box is on layer 7.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, 100f, "Near")]
    [InlineData((1 << Middle) | (1 << Far), 100f, "Middle")]
    [InlineData(1 << Far, 100f, "Far")]
    [InlineData(1 << Far, 12f, null)]
    [InlineData(1 << 7, 100f, null)]
    public void A_ray_hits_the_nearest_collider_on_its_mask_within_its_reach(int mask, float reach, string? expected)
    {
        using var rig = Row();

        // The direction has length 2 on purpose of the check below: distance and reach must come
        // out in metres, not in multiples of the direction. Near is hit at 4.5, not 2.25.
        var found = rig.World.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), reach, mask, out var hit);

        Assert.Equal(expected != null, found);
        if (expected == null)
            return;
        Assert.Equal(expected, hit.Collider.Name);
        // The ray meets the face turned towards the origin, half a metre before the centre, so its
        // normal points back along -z.
        var front = hit.Collider.Transform.Position.Z - 0.5f;
        Assert.Equal(front, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, front), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 1e-3f);
        // The boxes have a collider but no body, so there is none to report.
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void Disabled_colliders_and_triggers_are_not_hit_unless_triggers_are_asked_for()
    {
        using var rig = Row();
        var near = rig.Scene.FindObject("Near")!.GetComponent<BoxCollider>()!;
        var middle = rig.Scene.FindObject("Middle")!.GetComponent<BoxCollider>()!;

        // No step runs between these changes and the ray cast. With Near off and Middle a trigger,
        // the first solid collider is Far.
        near.Enabled = false;
        middle.IsTrigger = true;
        Assert.True(rig.World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("Far", hit.Collider.Name);
        Assert.True(rig.World.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, PhysicsWorld.AllLayers, out hit, includeTriggers: true));
        Assert.Same(middle, hit.Collider);

        near.Enabled = true;
        Assert.True(rig.World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, out hit));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void Raycast_all_lists_each_collider_once_nearest_first_and_keeps_the_nearest_when_the_buffer_is_short()
    {
        using var rig = Row();
        var ground = rig.Scene.CreateObject("Ground");
        // The ray runs 0.25 m above this flat mesh and parallel to it: through the boxes, which
        // reach up to 0.5, but never into the ground, which must stay out of the list.
        ground.AddComponent<MeshCollider>(c => c.Mesh = PrimitiveMeshes.Plane);
        var hits = new RaycastHit[8];

        var count = rig.World.RaycastAll(new Vector3(0f, 0.25f, 20f), -Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, hits);

        Assert.Equal(new[] { "Far", "Middle", "Near" }, hits[..count].Select(h => h.Collider.Name));
        // Coming from z = 20, the ray meets the far faces at 15.5, 10.5 and 5.5, hence 4.5, 9.5
        // and 14.5. Rounding takes out float noise so that the arrays can be compared exactly.
        Assert.Equal(new[] { 4.5f, 9.5f, 14.5f }, hits[..count].Select(h => MathF.Round(h.Distance, 3)));

        var two = new RaycastHit[2];
        // Three boxes lie on this ray but the buffer holds two, so the count is 2 and the farthest
        // one is dropped.
        Assert.Equal(2, rig.World.RaycastAll(new Vector3(0f, 0f, -20f), Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, two));
        Assert.Equal(new[] { "Near", "Middle" }, two.Select(h => h.Collider.Name));
    }

    [Fact]
    public void A_mesh_collider_is_hit_from_outside_and_its_triangles_name_it()
    {
        using var rig = new PhysicsRig(ground: false);
        var ground = rig.Scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        var mesh = ground.AddComponent<MeshCollider>(c => c.Mesh = PrimitiveMeshes.Plane);

        // Straight down the diagonal that two triangles of a ground cell share.
        Assert.True(rig.World.Raycast(new Vector3(1.3f, 5f, -2.7f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(6f, hit.Distance, 1e-4f);
        Assert.Equal(1f, hit.Normal.Y, 1e-4f);
        // From below, the ray meets the backs of the triangles, which do not count as a hit.
        Assert.False(rig.World.Raycast(new Vector3(1.3f, -5f, -2.7f), Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out _));

        // Landing fast, it is pushed back out of the triangles it sank into.
        var ball = rig.Ball("Ball", new Vector3(0.3f, 1f, 0f));
        rig.Run(50);
        // The mesh lies at y = -1 and the ball's radius is 0.5, so its centre rests at -0.5.
        Assert.Equal(-0.5f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_it_touches_on_its_mask()
    {
        using var rig = Row();
        var found = new Collider[4];

        // The sphere spans z = 5.4 to 9.6, so it cuts 0.1 m into the back of Near (5.5) and the
        // front of Middle (9.5). Names are sorted because the test relies on no order of results.
        var count = rig.World.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.1f, PhysicsWorld.AllLayers, found);
        Assert.Equal(new[] { "Middle", "Near" }, found[..count].Select(c => c.Name).Order());

        count = rig.World.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.1f, 1 << Middle, found);
        Assert.Equal("Middle", Assert.Single(found[..count]).Name);

        // The boxes' corners lie outside a sphere that only their bounds reach.
        Assert.Equal(0, rig.World.OverlapSphere(new Vector3(1.1f, 1.1f, 4f), 0.9f, PhysicsWorld.AllLayers, found));
    }

    /// <summary>
    /// Each kind gets one radius that just reaches the surface and one that just misses it. A box
    /// turned by 45 degrees has its edge at √0.5 ≈ 0.707 on the x axis: from 0.8 a radius of 0.1
    /// reaches 0.7 and touches, while 0.08 stops at 0.72. The other shapes end at 1 m, between the
    /// 0.95 and 1.05 that their two radii reach.
    /// </summary>
    [Theory]
    [InlineData("turned box", 0.8f, 0.1f, true)]
    [InlineData("turned box", 0.8f, 0.08f, false)]
    [InlineData("capsule", 1.1f, 0.15f, true)]
    [InlineData("capsule", 1.1f, 0.05f, false)]
    [InlineData("scaled sphere", 1.2f, 0.25f, true)]
    [InlineData("scaled sphere", 1.2f, 0.15f, false)]
    [InlineData("stretched box", 1.1f, 0.15f, true)]
    [InlineData("stretched box", 1.1f, 0.05f, false)]
    public void Overlap_sphere_is_exact_at_the_surface_of_each_kind_of_shape(string kind, float distance, float radius, bool touches)
    {
        using var rig = new PhysicsRig(ground: false);
        var obj = rig.Scene.CreateObject(kind);
        var along = Vector3.UnitX;
        switch (kind)
        {
            case "turned box":
                obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                obj.AddComponent<BoxCollider>();
                break;
            case "capsule":
                obj.AddComponent<CapsuleCollider>();
                // The capsule stands along y, so it is approached from above to test its rounded
                // end rather than its side.
                along = Vector3.UnitY;
                break;
            case "scaled sphere":
                obj.Transform.LocalScale = new Vector3(2f);
                obj.AddComponent<SphereCollider>();
                break;
            default:
                obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                obj.AddComponent<BoxCollider>();
                break;
        }
        var found = new Collider[2];

        Assert.Equal(touches ? 1 : 0, rig.World.OverlapSphere(along * distance, radius, PhysicsWorld.AllLayers, found));
    }

    [Fact]
    public void A_static_collider_follows_its_transform_after_the_next_step()
    {
        using var rig = Row();
        var near = rig.Scene.FindObject("Near")!;

        near.Transform.Position = new Vector3(0f, 0f, 2f);
        // The world takes over the new place of a static collider during a step, so the ray is
        // cast only after one. The front is then at 2 - 0.5 = 1.5.
        rig.Run();

        Assert.True(rig.World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal(1.5f, hit.Distance, 1e-3f);

        near.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        rig.Run();
        Assert.True(rig.World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, out hit));
        // Doubling the depth moves the front half a metre nearer: 2 - 1 = 1.
        Assert.Equal(1f, hit.Distance, 1e-3f);
    }
}
