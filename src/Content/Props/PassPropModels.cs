namespace Velmor.Content;

/// <summary>The small things along the snowy pass: snowed-on pines and stones, drifts, fences and road markers.</summary>
public static class PassPropModels
{
    /// <summary>Template name of a pine with snow on its tiers.</summary>
    public const string SnowPine = "Snow Pine";

    /// <summary>Template name of a stone with a cap of snow.</summary>
    public const string SnowStone = "Snow Stone";

    /// <summary>Template name of a drift of snow.</summary>
    public const string Drift = "Snow Drift";

    /// <summary>Template name of a length of fence, running along its z.</summary>
    public const string Fence = "Fence";

    /// <summary>Template name of a striped pole marking the road's edge.</summary>
    public const string Marker = "Road Marker";

    /// <summary>Builds a pine of three tiers, each with snow on its upper part.</summary>
    public static void BuildSnowPine(SceneObject root)
    {
        Parts.Add(root, "Trunk", PrimitiveMeshes.Cylinder, Parts.Paint("Bark", Palette.Bark), new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 0.6f, 0.35f));
        var needles = new[] { Parts.Paint("Needles", PassPalette.Pine), Parts.Paint("Needles Light", PassPalette.PineLight) };
        var snow = Parts.Paint("Snow", PassPalette.Drift);
        var tiers = new (float Base, float Height, float Width)[] { (0.9f, 1.9f, 2.6f), (1.9f, 1.7f, 2f), (2.9f, 1.5f, 1.3f) };
        for (var i = 0; i < tiers.Length; i++)
        {
            var (y, height, width) = tiers[i];
            Parts.Add(root, "Tier", PrimitiveMeshes.Cone, needles[i % 2], new Vector3(0f, y, 0f), new Vector3(width, height, width));
            // A little wider than the tier where it sits, so the snow lies on the needles rather than inside them.
            Parts.Add(root, "Tier Snow", PrimitiveMeshes.Cone, snow, new Vector3(0f, y + 0.45f * height, 0f), new Vector3(0.58f * width, 0.55f * height + 0.05f, 0.58f * width));
        }
    }

    /// <summary>Builds a stone: two chamfered blocks, the larger capped with snow.</summary>
    public static void BuildSnowStone(SceneObject root)
    {
        var stone = Parts.Paint("Stone", PassPalette.Stone);
        var block = PrimitiveMeshes.BevelledBox(0.2f);
        var boulder = Parts.Add(root, "Boulder", block, stone, new Vector3(0f, 0.35f, 0f), new Vector3(1.3f, 0.85f, 1.05f), new Vector3(8f, 25f, 5f));
        Parts.Add(boulder, "Cap", block, Parts.Paint("Snow", PassPalette.Drift), new Vector3(0f, 0.52f, 0f), new Vector3(0.9f, 0.22f, 0.9f));
        Parts.Add(root, "Stone", block, stone, new Vector3(0.75f, 0.2f, 0.35f), new Vector3(0.6f, 0.45f, 0.55f), new Vector3(-6f, 60f, 10f));
    }

    /// <summary>Builds a drift: three low mounds of snow run together.</summary>
    public static void BuildDrift(SceneObject root)
    {
        var snow = Parts.Paint("Drift", PassPalette.Drift);
        Parts.Add(root, "Mound", PrimitiveMeshes.Sphere, snow, Vector3.Zero, new Vector3(3f, 0.9f, 1.8f));
        Parts.Add(root, "Mound", PrimitiveMeshes.Sphere, snow, new Vector3(1.3f, 0f, 0.3f), new Vector3(1.8f, 0.7f, 1.3f));
        Parts.Add(root, "Mound", PrimitiveMeshes.Sphere, snow, new Vector3(-1.1f, 0f, -0.2f), new Vector3(1.6f, 0.55f, 1.1f));
    }

    /// <summary>Builds three posts and two rails, snow along the top rail.</summary>
    public static void BuildFence(SceneObject root)
    {
        var wood = Parts.Paint("Fence Wood", PassPalette.Wood);
        var post = PrimitiveMeshes.BevelledBox(0.03f);
        foreach (var z in new[] { -1.5f, 0f, 1.5f })
            Parts.Add(root, "Post", post, wood, new Vector3(0f, 0.5f, z), new Vector3(0.16f, 1f, 0.16f));
        foreach (var y in new[] { 0.42f, 0.8f })
            Parts.Add(root, "Rail", PrimitiveMeshes.Cube, wood, new Vector3(0f, y, 0f), new Vector3(0.08f, 0.12f, 3.3f));
        Parts.Add(root, "Rail Snow", PrimitiveMeshes.Cube, Parts.Paint("Snow", PassPalette.Drift), new Vector3(0f, 0.885f, 0f), new Vector3(0.12f, 0.05f, 3.3f));
    }

    /// <summary>Builds a thin pole in red and white bands, for seeing the road under snow.</summary>
    public static void BuildMarker(SceneObject root)
    {
        var red = Parts.Paint("Marker Red", PassPalette.Marker);
        var white = Parts.Paint("Marker White", PassPalette.Drift);
        for (var band = 0; band < 4; band++)
            Parts.Add(root, "Band", PrimitiveMeshes.Cylinder, band % 2 == 0 ? red : white, new Vector3(0f, 0.175f + band * 0.35f, 0f), new Vector3(0.12f, 0.175f, 0.12f));
    }
}
