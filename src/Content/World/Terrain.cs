namespace Velmor.Content;

/// <summary>The meadow the battle is fought on: grass, a dirt road down the route, patches of darker grass.</summary>
public static class Terrain
{
    /// <summary>The physics layer of the ground, which the aiming ray finds.</summary>
    public const int GroundLayer = 8;

    /// <summary>Builds the ground and the road from <paramref name="roadStart"/> to <paramref name="roadEnd"/> along z; <paramref name="layout"/> scatters the patches.</summary>
    public static SceneObject Build(Scene scene, RandomSource layout, float roadStart, float roadEnd)
    {
        var root = scene.CreateObject("Terrain");
        var grass = Parts.Paint("Grass", Palette.Grass);
        var dark = Parts.Paint("Grass Dark", Palette.GrassDark);
        var dirt = Parts.Paint("Dirt", Palette.Dirt);

        var ground = Parts.Add(root, "Ground", PrimitiveMeshes.Plane, grass, new Vector3(0f, 0f, 40f), new Vector3(40f, 1f, 40f));
        // A slab under the plane's 10 x 10 squares, its top flush with the grass.
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(10f, 1f, 10f);
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Layer = GroundLayer;
        });

        var length = roadEnd - roadStart;
        Parts.Add(root, "Road", PrimitiveMeshes.Cube, dirt,
            new Vector3(0f, 0.01f, roadStart + length / 2f), new Vector3(5f, 0.02f, length));

        for (var i = 0; i < 14; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var position = new Vector3(side * layout.Range(7f, 30f), 0.005f, layout.Range(-10f, 70f));
            var size = layout.Range(3f, 7f);
            Parts.Add(root, "Grass Patch", PrimitiveMeshes.Cylinder, dark, position,
                new Vector3(size, 0.005f, size * layout.Range(0.6f, 1.2f)), new Vector3(0f, layout.Range(0f, 180f), 0f));
        }
        return root;
    }
}
