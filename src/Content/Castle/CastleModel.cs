namespace Velmor.Content;

/// <summary>
/// The castle at the end of the route: sandstone walls and towers, blue-grey roofs, a gatehouse and a keep
/// with a flagstaff. Every tower, wall, the gatehouse and the keep is a piece that breaks off in chunks.
/// </summary>
public static class CastleModel
{
    /// <summary>Template name.</summary>
    public const string TemplateName = "Castle";

    /// <summary>The layer of the pieces' colliders, which shells and the final-hit check look for.</summary>
    public const int PieceLayer = 9;

    /// <summary>Mass of every fragment in kilograms: light enough that the knock-off blast throws it clear.</summary>
    public const float FragmentMass = 0.7f;

    private const float HalfWidth = 8f;
    private const float Depth = 12f;
    private const float TowerRadius = 2f;
    private const float TowerHeight = 8f;

    // Walls meet the towers where the drums' round faces begin; their stones run this far on inside.
    private const float IntoTower = 0.35f;

    /// <summary>Builds the castle into its root, its gate facing -z towards the player.</summary>
    public static void Build(SceneObject root)
    {
        var paint = new CastlePaint();
        var middle = new Vector3(0f, 0f, Depth / 2f);
        CastlePieces.Gatehouse(root, paint, "Gatehouse", Vector3.Zero, Vector3.UnitZ);
        var gateEdge = CastlePieces.GatehouseWidth / 2f;
        var towerFace = HalfWidth - TowerRadius;
        var frontLength = towerFace - gateEdge;
        foreach (var (side, name) in new[] { (-1f, "Left"), (1f, "Right") })
        {
            var wall = new Vector3(side * (gateEdge + frontLength / 2f), 0f, 0f);
            CastlePieces.Wall(root, paint, $"Front {name} Wall", wall, Vector3.UnitZ, frontLength, alongX: true, visualOverlap: IntoTower);
            var tower = new Vector3(side * HalfWidth, 0f, 0f);
            CastlePieces.Tower(root, paint, $"Front {name} Tower", tower, Vector3.Normalize(middle - tower), TowerRadius, TowerHeight);
        }
        foreach (var (side, name) in new[] { (-1f, "Left"), (1f, "Right") })
        {
            var wall = new Vector3(side * HalfWidth, 0f, Depth / 2f);
            CastlePieces.Wall(root, paint, $"{name} Wall", wall, new Vector3(-side, 0f, 0f), Depth - 2f * TowerRadius, alongX: false, visualOverlap: IntoTower);
            var tower = new Vector3(side * HalfWidth, 0f, Depth);
            CastlePieces.Tower(root, paint, $"Back {name} Tower", tower, Vector3.Normalize(middle - tower), TowerRadius, TowerHeight);
        }
        CastlePieces.Wall(root, paint, "Back Wall", new Vector3(0f, 0f, Depth), -Vector3.UnitZ, 2f * towerFace, alongX: true, visualOverlap: IntoTower);
        // Blown from behind, the keep topples forward over the courtyard.
        CastlePieces.Keep(root, paint, "Keep", new Vector3(0f, 0f, Depth * 0.6f), Vector3.UnitZ, out var flagstaff);

        var camera = FinishCamera(root);
        var surfaces = new List<MeshRenderer>();
        root.GetComponentsInChildren(surfaces, includeInactive: true);
        root.AddComponent<CastleController>(c =>
        {
            c.castleCamera = camera;
            c.meshRenderers = surfaces.ToArray();
            c.flagshtock = flagstaff;
        });
    }

    // Off to the left in front and above, far enough back for the whole castle and the pieces it throws.
    private static VirtualCamera FinishCamera(SceneObject root)
    {
        var camera = Parts.Pivot(root, "Finish Camera", new Vector3(-17f, 12f, -22f));
        var lookAt = new Vector3(0f, 4f, Depth / 2f);
        camera.Transform.LocalRotation = Rotations.LookRotation(lookAt - camera.Transform.LocalPosition);
        return camera.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = CameraPriority.Unselected;
            c.BaseFieldOfView = 50f;
        });
    }
}
