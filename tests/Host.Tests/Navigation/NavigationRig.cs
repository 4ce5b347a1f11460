namespace Velmor.Host.Tests;

/// <summary>A scene of agents and obstacles, stepped at 60 frames a second.</summary>
internal sealed class NavigationRig : IDisposable
{
    public NavigationRig() => Engine = TestEngine.Create(_ => { });

    public TestEngine Engine { get; }

    public Scene Scene => Engine.Scene;

    public NavigationAgent Agent(Vector3 position, Action<NavigationAgent>? setup = null, string name = "Agent")
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent(setup);
    }

    public NavigationObstacle Obstacle(Vector3 position, Action<NavigationObstacle> setup, float yawDegrees = 0f)
    {
        var obj = Scene.CreateObject("Obstacle");
        obj.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        return obj.AddComponent(setup);
    }

    public void Run(int frames = 1) => Engine.RunFrames(frames, TestEngine.Frame);

    /// <summary>Runs frames until the condition holds, checking after each; the number of frames it took, or -1.</summary>
    public int CountFramesUntil(Func<bool> done, int mostFrames, Action? eachFrame = null)
    {
        for (var frame = 1; frame <= mostFrames; frame++)
        {
            Run();
            eachFrame?.Invoke();
            if (done())
                return frame;
        }
        return -1;
    }


    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Engine.ExpectErrors(text);

    /// <summary>Runs 1/60 s frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Engine.RunUntil(condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Engine.Dispose();
}
