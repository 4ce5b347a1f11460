namespace Velmor.Content;

/// <summary>The game's scene: the player's vehicle, the cameras, the driver with its states and systems, and the interface; the round brings its map.</summary>
public static class BattlefieldScene
{
    /// <summary>Where the castle's gate stands on the road.</summary>
    public static readonly Vector3 CastlePosition = new(0f, 0f, 52f);

    /// <summary>Where the road begins, behind the vehicle's start.</summary>
    public const float RoadStart = -12f;

    /// <summary>Where the vehicle waits before the round: behind the first step, so the round opens with the drive up.</summary>
    public static readonly Vector3 VehicleStart = new(0f, 0f, -6f);

    /// <summary>Builds the scene into an empty scene, to play the rounds of <paramref name="plans"/>: the round due builds its map at the start.</summary>
    public static void Build(Scene scene, IReadOnlyList<RoundPlan> plans) => Build(scene, plans, VehicleStart);

    /// <summary>Builds the scene with the vehicle waiting at <paramref name="vehicleStart"/>.</summary>
    public static void Build(Scene scene, IReadOnlyList<RoundPlan> plans, Vector3 vehicleStart)
    {
        ContentTemplates.Register(scene);

        var vehicle = scene.Templates.Instantiate(PlayerVehicle.TemplateName);
        vehicle.Transform.Position = vehicleStart;

        var camera = MainCamera(scene);
        GameplayCamera.Build(scene, vehicle.Transform);
        var states = GameDriver.Build(scene, camera);
        var canvas = GameInterface.Build(scene, states, vehicle);
        SaveFailureNotice.Build(scene);
        WeaponStates.Install(vehicle, states, canvas);
        RoundSystems.Install(states, vehicle, plans);
        TutorialContent.Build(scene, states);
    }

    // The camera brain places it and sets its field of view from the virtual cameras before every picture.
    private static Camera MainCamera(Scene scene) =>
        scene.CreateObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FarClip = 400f;
        });
}
