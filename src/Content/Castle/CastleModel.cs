namespace Velmor.Content;

/// <summary>The castle at the end of the route: sandstone walls and towers, blue-grey roofs, a keep with a flag.</summary>
public static class CastleModel
{
    /// <summary>Template name.</summary>
    public const string TemplateName = "Castle";

    private const float WallHeight = 5f;
    private const float HalfWidth = 8f;
    private const float Depth = 12f;

    /// <summary>Builds the castle into its root, its gate facing -z towards the player.</summary>
    public static void Build(SceneObject root)
    {
        var stone = Parts.Paint("Sandstone", Palette.Sandstone);
        var shade = Parts.Paint("Sandstone Shade", Palette.SandstoneShade);
        var roof = Parts.Paint("Roof", Palette.Roof);
        var gate = Parts.Paint("Gate", Palette.Gate);
        var flag = Parts.Paint("Flag", Palette.Flag);
        var block = PrimitiveMeshes.BevelledBox(0.06f);

        Wall(root, "Front Wall", block, stone, new Vector3(0f, 0f, 0f), new Vector3(HalfWidth * 2f, WallHeight, 1.4f), crenelAlongX: true);
        Wall(root, "Back Wall", block, stone, new Vector3(0f, 0f, Depth), new Vector3(HalfWidth * 2f, WallHeight, 1.4f), crenelAlongX: true);
        Wall(root, "Left Wall", block, stone, new Vector3(-HalfWidth, 0f, Depth / 2f), new Vector3(1.4f, WallHeight, Depth), crenelAlongX: false);
        Wall(root, "Right Wall", block, stone, new Vector3(HalfWidth, 0f, Depth / 2f), new Vector3(1.4f, WallHeight, Depth), crenelAlongX: false);
        Parts.Add(root, "Gate", block, gate, new Vector3(0f, 1.7f, -0.72f), new Vector3(3f, 3.4f, 0.2f));
        Parts.Add(root, "Gate Arch", PrimitiveMeshes.Cylinder, gate, new Vector3(0f, 3.4f, -0.72f), new Vector3(3f, 0.1f, 3f), new Vector3(90f, 0f, 0f));

        foreach (var x in new[] { -HalfWidth, HalfWidth })
        {
            foreach (var z in new[] { 0f, Depth })
                Tower(root, new Vector3(x, 0f, z), stone, shade, roof, 2.0f, 8f);
        }

        var keep = Parts.Pivot(root, "Keep", new Vector3(0f, 0f, Depth * 0.6f));
        Parts.Add(keep, "Keep Body", block, shade, new Vector3(0f, 4.75f, 0f), new Vector3(5.5f, 9.5f, 5.5f));
        Parts.Add(keep, "Keep Roof", PrimitiveMeshes.Cone, roof, new Vector3(0f, 9.5f, 0f), new Vector3(7f, 3.5f, 7f));
        Parts.Add(keep, "Flagstaff", PrimitiveMeshes.Cylinder, gate, new Vector3(0f, 14f, 0f), new Vector3(0.14f, 1.6f, 0.14f));
        Parts.Add(keep, "Flag", PrimitiveMeshes.Cube, flag, new Vector3(0.85f, 15f, 0f), new Vector3(1.6f, 1f, 0.06f));
    }

    private static void Wall(SceneObject root, string name, Mesh block, Material stone, Vector3 foot, Vector3 size, bool crenelAlongX)
    {
        var wall = Parts.Add(root, name, block, stone, foot + new Vector3(0f, size.Y / 2f, 0f), size);
        var length = crenelAlongX ? size.X : size.Z;
        var count = (int)(length / 1.6f);
        for (var i = 0; i < count; i++)
        {
            var along = -length / 2f + (i + 0.5f) * length / count;
            var offset = crenelAlongX ? new Vector3(along, 0f, 0f) : new Vector3(0f, 0f, along);
            var merlon = root.Scene.CreateObject("Merlon", root.Transform);
            merlon.Transform.LocalPosition = foot + offset + new Vector3(0f, size.Y + 0.35f, 0f);
            merlon.Transform.LocalScale = crenelAlongX ? new Vector3(0.8f, 0.7f, size.Z) : new Vector3(size.X, 0.7f, 0.8f);
            merlon.AddComponent<MeshRenderer>(r => { r.Mesh = block; r.Material = wall.RequireComponent<MeshRenderer>().Material; });
        }
    }

    private static void Tower(SceneObject root, Vector3 foot, Material stone, Material shade, Material roof, float radius, float height)
    {
        var tower = Parts.Pivot(root, "Tower", foot);
        Parts.Add(tower, "Tower Body", PrimitiveMeshes.Cylinder, stone, new Vector3(0f, height / 2f, 0f), new Vector3(radius * 2f, height / 2f, radius * 2f));
        Parts.Add(tower, "Tower Rim", PrimitiveMeshes.Cylinder, shade, new Vector3(0f, height + 0.25f, 0f), new Vector3(radius * 2.3f, 0.25f, radius * 2.3f));
        Parts.Add(tower, "Tower Roof", PrimitiveMeshes.Cone, roof, new Vector3(0f, height + 0.5f, 0f), new Vector3(radius * 2.5f, 3.6f, radius * 2.5f));
    }
}
