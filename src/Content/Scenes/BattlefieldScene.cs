namespace Velmor.Content;

/// <summary>The game's scene: the meadow, the road, the player's vehicle, the castle at the far end, the cameras, the driver and the interface.</summary>
public static class BattlefieldScene
{
    /// <summary>Where the castle's gate stands on the road.</summary>
    public static readonly Vector3 CastlePosition = new(0f, 0f, 52f);

    // The layout is authored, not rolled per run: the same seed every time.
    private const int LayoutSeed = 1207;

    /// <summary>Builds the scene into an empty scene.</summary>
    public static void Build(Scene scene)
    {
        ContentTemplates.Register(scene);
        Light(scene);

        var layout = new RandomSource(LayoutSeed);
        Terrain.Build(scene, layout, -12f, CastlePosition.Z);

        var vehicle = scene.Templates.Instantiate(PlayerVehicle.TemplateName);
        vehicle.Transform.Position = Vector3.Zero;

        var castle = scene.Templates.Instantiate(CastleModel.TemplateName);
        castle.Transform.Position = CastlePosition;

        Scatter(scene, layout);
        var camera = MainCamera(scene);
        GameplayCamera.Build(scene, vehicle.Transform);
        var states = GameDriver.Build(scene, camera);
        var canvas = GameInterface.Build(scene, states, vehicle);
        WeaponStates.Install(vehicle, states, canvas);
    }

    private static void Light(Scene scene)
    {
        var environment = scene.Environment;
        environment.SkyColor = Palette.Sky;
        environment.FogColor = Palette.Horizon;
        environment.AmbientSky = Palette.AmbientSky;
        environment.AmbientGround = Palette.AmbientGround;
        environment.FogStart = 45f;
        environment.FogEnd = 180f;

        // Late-morning sun from behind the player's left shoulder, so the faces we look at are lit.
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.45f, -0.75f, 0.5f));
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = Palette.Sun;
            l.Intensity = 1.05f;
        });
    }

    private static void Scatter(Scene scene, RandomSource layout)
    {
        var props = scene.CreateObject("Props");
        for (var i = 0; i < 18; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            Place(scene, props, PropModels.Tree, new Vector3(side * layout.Range(6f, 22f), 0f, layout.Range(-6f, 75f)), layout, layout.Range(0.8f, 1.4f));
        }
        for (var i = 0; i < 8; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            Place(scene, props, PropModels.Rock, new Vector3(side * layout.Range(3.8f, 12f), 0f, layout.Range(4f, 45f)), layout, layout.Range(0.7f, 1.5f));
        }
        var crates = new[] { new Vector3(3.4f, 0f, 1.5f), new Vector3(4.2f, 0f, 2.1f), new Vector3(3.7f, 0.9f, 1.8f), new Vector3(-3.6f, 0f, 12f) };
        foreach (var position in crates)
            Place(scene, props, PropModels.Crate, position, layout, 1f);
    }

    private static void Place(Scene scene, SceneObject parent, string template, Vector3 position, RandomSource layout, float scale)
    {
        var prop = scene.Templates.Instantiate(template, parent.Transform);
        prop.Transform.Position = position;
        prop.Transform.LocalEulerAngles = new Vector3(0f, layout.Range(0f, 360f), 0f);
        prop.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    // The camera brain places it and sets its field of view from the virtual cameras before every picture.
    private static Camera MainCamera(Scene scene) =>
        scene.CreateObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FarClip = 400f;
        });
}
