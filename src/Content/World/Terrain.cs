namespace Velmor.Content;

/// <summary>The ground a battle is fought on: the floor, a road down the route, patches of another colour, and the ridges if the place has them.</summary>
public static class Terrain
{
    /// <summary>The physics layer of the ground, which the aiming ray finds.</summary>
    public const int GroundLayer = 8;

    /// <summary>Builds <paramref name="ground"/> under <paramref name="parent"/> with the road from <paramref name="roadStart"/> to <paramref name="roadEnd"/> along z; <paramref name="layout"/> scatters the patches.</summary>
    public static SceneObject Build(SceneObject parent, LocationGround ground, RandomSource layout, float roadStart, float roadEnd)
    {
        var root = parent.Scene.CreateObject("Terrain", parent.Transform);
        // The floor and what lies flat on it throw no shadow anyone could see, yet would cover the whole shadow map.
        var floor = Parts.Add(root, "Ground", PrimitiveMeshes.Plane, Parts.Paint("Floor", ground.Floor), new Vector3(0f, 0f, 40f), new Vector3(40f, 1f, 40f));
        floor.RequireComponent<MeshRenderer>().CastShadows = false;
        // A slab under the plane's 10 x 10 squares, its top flush with the floor.
        floor.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(10f, 1f, 10f);
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Layer = GroundLayer;
        });

        var length = roadEnd - roadStart;
        Parts.Add(root, "Road", PrimitiveMeshes.Cube, Parts.Paint("Road", ground.Road),
            new Vector3(0f, 0.01f, roadStart + length / 2f), new Vector3(LocationGround.RoadWidth, 0.02f, length))
            .RequireComponent<MeshRenderer>().CastShadows = false;

        var patch = Parts.Paint("Patch", ground.Patch);
        for (var i = 0; i < ground.Patches; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var position = new Vector3(side * layout.Range(7f, 30f), 0.005f, layout.Range(-10f, 70f));
            var size = layout.Range(3f, 7f);
            Parts.Add(root, "Patch", PrimitiveMeshes.Cylinder, patch, position,
                new Vector3(size, 0.005f, size * layout.Range(0.6f, 1.2f)), new Vector3(0f, layout.Range(0f, 180f), 0f))
                .RequireComponent<MeshRenderer>().CastShadows = false;
        }

        if (ground.Ridges is { } ridges)
            Ridges.Build(root, ridges, layout.Seed);
        return root;
    }
}
