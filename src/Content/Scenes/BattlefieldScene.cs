namespace Velmor.Content;

/// <summary>The game's one scene: the world, the vehicle, the castle and the cameras.</summary>
public static class BattlefieldScene
{
    /// <summary>Builds the scene into an empty scene.</summary>
    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(-0.4f, -0.8f, 0.45f));
        sun.AddComponent<DirectionalLight>();

        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(10f, 1f, 10f);
        ground.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMeshes.Plane; r.Material = new Material("Grass", Color.FromHex(0x6DA544)); });

        var box = scene.CreateObject("Box");
        box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        box.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMeshes.Cube; r.Material = new Material("Olive", Color.FromHex(0x6B7A3A)); });

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 4f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        camera.AddComponent<Camera>(c => c.IsMain = true);
    }
}
