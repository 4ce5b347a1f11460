namespace Velmor.Host.Tests;

/// <summary>A scene with one main camera and its brain, stepped by frames that add up exactly in binary.</summary>
internal sealed class CameraRig : IDisposable
{
    public const float Step = 0.0625f;

    public CameraRig()
    {
        Engine = TestEngine.Create(_ => { });
        Camera = Scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
        Brain.LiveCameraChanged += (from, to) => Changes.Add($"{from?.Name ?? "none"}>{to?.Name ?? "none"}");
    }

    public TestEngine Engine { get; }

    public Scene Scene => Engine.Scene;

    public Camera Camera { get; }

    public CameraBrain Brain => Scene.Service<CameraBrain>();

    /// <summary>Every change of live camera heard, as "from>to".</summary>
    public List<string> Changes { get; } = new();

    /// <summary>A virtual camera standing still at a position, looking along +z turned by a yaw.</summary>
    public VirtualCamera Add(string name, int priority, Vector3 position, float yawDegrees = 0f, float fieldOfView = 60f, bool active = true)
    {
        var obj = Scene.CreateObject(name, active: active);
        obj.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        return obj.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = priority;
            c.BaseFieldOfView = fieldOfView;
        });
    }

    public void Run(int frames = 1, float dt = Step) => Engine.RunFrames(frames, dt);

    public static void AssertPose(Vector3 position, float yawDegrees, Transform actual)
    {
        Assert.True(Vector3.Distance(position, actual.Position) < 1e-4f, $"expected the camera at {position}, it is at {actual.Position}");
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        Assert.True(Rotations.Angle(rotation, actual.Rotation) < 0.1f, $"expected a yaw of {yawDegrees}, it is {Rotations.Angle(Quaternion.Identity, actual.Rotation)} from straight ahead");
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Engine.ExpectErrors(text);

    /// <summary>Runs the rig's steps until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(Engine.RunFrame, Step, condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Engine.Dispose();
}
