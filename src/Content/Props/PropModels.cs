namespace Velmor.Content;

/// <summary>The small things along the route: trees, rocks and crates.</summary>
public static class PropModels
{
    /// <summary>Template name of a pine tree.</summary>
    public const string Tree = "Tree";

    /// <summary>Template name of a rock.</summary>
    public const string Rock = "Rock";

    /// <summary>Template name of a supply crate.</summary>
    public const string Crate = "Crate";

    /// <summary>Builds a pine: a trunk and two stacked crowns.</summary>
    public static void BuildTree(SceneObject root)
    {
        Parts.Add(root, "Trunk", PrimitiveMeshes.Cylinder, Parts.Paint("Bark", Palette.Bark), new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 0.8f, 0.4f));
        Parts.Add(root, "Crown", PrimitiveMeshes.Cone, Parts.Paint("Leaves", Palette.Leaves), new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.6f, 2.4f));
        Parts.Add(root, "Crown Top", PrimitiveMeshes.Cone, Parts.Paint("Leaves Light", Palette.LeavesLight), new Vector3(0f, 2.6f, 0f), new Vector3(1.7f, 2.1f, 1.7f));
    }

    /// <summary>Builds a rock: two chamfered blocks leaning together.</summary>
    public static void BuildRock(SceneObject root)
    {
        var stone = Parts.Paint("Rock", Palette.Rock);
        var block = PrimitiveMeshes.BevelledBox(0.2f);
        Parts.Add(root, "Boulder", block, stone, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.8f, 1f), new Vector3(8f, 25f, 5f));
        Parts.Add(root, "Stone", block, stone, new Vector3(0.7f, 0.2f, 0.3f), new Vector3(0.6f, 0.45f, 0.55f), new Vector3(-6f, 60f, 10f));
    }

    /// <summary>Builds a wooden supply crate with two bands.</summary>
    public static void BuildCrate(SceneObject root)
    {
        var block = PrimitiveMeshes.BevelledBox(0.08f);
        Parts.Add(root, "Box", block, Parts.Paint("Crate", Palette.Crate), new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f));
        var band = Parts.Paint("Crate Band", Palette.CrateBand);
        foreach (var y in new[] { 0.2f, 0.7f })
            Parts.Add(root, "Band", PrimitiveMeshes.Cube, band, new Vector3(0f, y, 0f), new Vector3(0.93f, 0.08f, 0.93f));
    }
}
