/*
 * Builds each battle location in an engine of its own and probes its geometry by physics queries
 * and renderer bounds. The lane, one road width across from the road's start to the castle, has to
 * be level ground and free of props, while the pass's slopes have to rise outside it. A shared
 * builder returns the engine with the location's root, and parent-chain checks tell the location's
 * own objects from the rest of the scene.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class BattleLocationTests
{
    private const int GroundMask = 1 << Terrain.GroundLayer;
    /// <summary>
    /// The lane is centred on x = 0, so it spans minus to plus this value.
    /// </summary>
    private const float HalfLane = LocationGround.RoadWidth / 2f;

    /// <summary>
    /// Fed from the location table's keys, so a location added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Locations => new(BattleLocations.ByName.Keys);

    /// <summary>
    /// The caller owns the returned engine and has to dispose it, which the tests do through a
    /// using variable.
    /// </summary>
    private static (TestEngine Engine, SceneObject Root) Build(string name)
    {
        var engine = new TestEngine(new EngineOptions { Log = new Log() }, GameScenes.In(BattleLocations.ByName[name]));
        // One frame runs before the root is looked up and any physics query is made.
        engine.RunFrames(1, 1f / 60f);
        var root = engine.Scene.FindObject(BattleLocationBuilder.RootPrefix + name);
        Assert.NotNull(root);
        return (engine, root);
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void The_lane_from_the_vehicle_to_the_castle_is_flat_ground_on_the_aiming_layer(string name)
    {
        var (engine, root) = Build(name);
        using var owned = engine;
        var scene = engine.Scene;
        Assert.True(IsUnder(scene.Sun!.Transform, root.Transform), "the location brings its sun");
        var physics = scene.Service<PhysicsWorld>();
        // Samples every 4 metres along the lane, at its centre and both edges. Each ray starts 60
        // up and reaches 40 below zero, so ground at a wrong height is still hit and then fails
        // the height range.
        for (var z = BattlefieldScene.RoadStart; z <= BattlefieldScene.CastlePosition.Z; z += 4f)
        foreach (var x in new[] { -HalfLane, 0f, HalfLane })
        {
            Assert.True(physics.Raycast(new Vector3(x, 60f, z), -Vector3.UnitY, 100f, GroundMask, out var hit), $"no ground under ({x}, {z})");
            Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
            // Ground at the right height is not enough: it has to belong to this location.
            Assert.True(IsUnder(hit.Collider.Transform, root.Transform));
        }
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void No_prop_stands_in_the_lane_nor_reaches_into_it(string name)
    {
        var (engine, root) = Build(name);
        using var owned = engine;
        var scene = engine.Scene;
        var props = root.Transform.Find(BattleLocationBuilder.PropsName)!.SceneObject;

        // Any collider a prop might bring, found the way shells and soldiers would meet it.
        var found = new Collider[16];
        // Two spheres of radius HalfLane / 2, centred at plus and minus that distance, meet at the
        // middle and reach both lane edges. Steps of 1 metre along z keep small colliders from
        // slipping between samples.
        for (var z = BattlefieldScene.RoadStart; z <= BattlefieldScene.CastlePosition.Z; z += 1f)
        foreach (var x in new[] { -HalfLane / 2f, HalfLane / 2f })
        {
            // The ground is masked out because the spheres touch it at y = 0. Only the first count
            // entries belong to this query, as the buffer is reused.
            var count = scene.Service<PhysicsWorld>().OverlapSphere(new Vector3(x, HalfLane / 2f, z), HalfLane / 2f, ~GroundMask, found);
            foreach (var collider in found.AsSpan(0, count))
                Assert.False(IsUnder(collider.Transform, root.Transform), $"'{collider.Name}' of the location stands in the lane at z {z}");
        }

        // Renderers are checked as well, since a prop without a collider is invisible to the
        // overlap query.
        var renderers = new List<MeshRenderer>();
        props.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            var (min, max) = WorldBounds(renderer);
            // An overlap in x and z is enough. Height is ignored, so a branch hanging over the
            // lane counts, while a prop that only touches the edge does not.
            var inLane = min.X < HalfLane && max.X > -HalfLane && max.Z > BattlefieldScene.RoadStart && min.Z < BattlefieldScene.CastlePosition.Z;
            Assert.False(inLane, $"'{renderer.Name}' of '{renderer.Transform.Parent?.SceneObject.Name}' reaches into the lane: {min} to {max}");
        }
    }

    [Fact]
    public void The_pass_ridges_rise_beside_the_floor_and_behind_the_castle_as_ground_that_aiming_finds()
    {
        var (engine, _) = Build(BattleLocations.SnowyPass.Name);
        using var owned = engine;
        var scene = engine.Scene;
        var physics = scene.Service<PhysicsWorld>();
        // One point left of the floor, one right of it and one behind the castle. The rays start
        // 100 above and run 200 down, so they would also find ground far too low.
        foreach (var point in new[] { new Vector3(-60f, 0f, 20f), new Vector3(60f, 0f, 40f), new Vector3(0f, 0f, 150f) })
        {
            Assert.True(physics.Raycast(point + new Vector3(0f, 100f, 0f), -Vector3.UnitY, 200f, GroundMask, out var hit));
            Assert.True(hit.Point.Y > 5f, $"the slope at {point} stands {hit.Point.Y} high");
        }
    }

    /// <summary>
    /// Walks up the parents and compares by identity. The root itself counts as being under the
    /// root.
    /// </summary>
    private static bool IsUnder(Transform transform, Transform root)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t == root)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Returns the world-aligned box around the mesh's transformed local box. For a rotated prop it
    /// can be larger than the mesh, which errs towards reporting a prop in the lane.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBounds(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var toWorld = renderer.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The three low bits of the counter pick minimum or maximum per axis: corner 5, binary
        // 101, is max X, min Y, max Z. All eight are needed, as rotation can make any of them the
        // extreme.
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var world = Vector3.Transform(local, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }
}
