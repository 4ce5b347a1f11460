namespace Velmor.Content;

/// <summary>The camera of play: behind and above the player's vehicle, looking down the road past it to the castle.</summary>
public static class GameplayCamera
{
    /// <summary>Name of the camera's object.</summary>
    public const string ObjectName = "Gameplay Camera";

    /// <summary>Where the camera sits from the vehicle, in the vehicle's frame: above and behind it.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 6.5f, -10f);

    /// <summary>The point looked at, in the vehicle's frame: down the road ahead of it, so the castle is in view.</summary>
    public static readonly Vector3 LookAhead = new(0f, 0f, 14f);

    /// <summary>Vertical field of view in degrees on the design screen.</summary>
    public const float FieldOfView = 55f;

    /// <summary>The camera's first priority: it is the camera controller's selected one, which the castle and shell views rise above.</summary>
    public const int Priority = CameraPriority.Selected;

    /// <summary>Builds the camera following the vehicle.</summary>
    public static VirtualCamera Build(Scene scene, Transform vehicle) =>
        scene.CreateObject(ObjectName).AddComponent<VirtualCamera>(c =>
        {
            c.Priority = Priority;
            c.Follow = vehicle;
            c.FollowOffset = FollowOffset;
            c.FollowSpace = FollowSpace.Target;
            c.LookAt = vehicle;
            c.LookAtOffset = LookAhead;
            c.BaseFieldOfView = FieldOfView;
        });
}
