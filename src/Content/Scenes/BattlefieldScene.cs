namespace Velmor.Content;

/// <summary>The game's scene: a battle location, the player's vehicle, the castle at the far end, the cameras, the driver and the interface.</summary>
public static class BattlefieldScene
{
    /// <summary>Where the castle's gate stands on the road.</summary>
    public static readonly Vector3 CastlePosition = new(0f, 0f, 52f);

    /// <summary>Where the road begins, behind the vehicle's start.</summary>
    public const float RoadStart = -12f;

    /// <summary>Builds the scene in <paramref name="location"/> into an empty scene.</summary>
    public static void Build(Scene scene, BattleLocation location)
    {
        ContentTemplates.Register(scene);
        BattleLocationBuilder.Build(scene, location, RoadStart, CastlePosition.Z);

        var vehicle = scene.Templates.Instantiate(PlayerVehicle.TemplateName);
        vehicle.Transform.Position = Vector3.Zero;

        var castle = scene.Templates.Instantiate(CastleModel.TemplateName);
        castle.Transform.Position = CastlePosition;

        var camera = MainCamera(scene);
        GameplayCamera.Build(scene, vehicle.Transform);
        var states = GameDriver.Build(scene, camera);
        var canvas = GameInterface.Build(scene, states, vehicle);
        WeaponStates.Install(vehicle, states, canvas);
    }

    // The camera brain places it and sets its field of view from the virtual cameras before every picture.
    private static Camera MainCamera(Scene scene) =>
        scene.CreateObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FarClip = 400f;
        });
}
