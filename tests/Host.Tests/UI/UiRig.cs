namespace Velmor.Host.Tests;

/// <summary>
/// A 960×540 window with an empty screen canvas laid out at 1920×1080, so a canvas unit is half a pixel,
/// and an event system. Frames are 1/8 s, which adds up exactly.
/// </summary>
internal sealed class UiRig : IDisposable
{
    public const float PixelsPerUnit = 0.5f;
    public const float Step = 0.125f;

    public UiRig(int width = 960, int height = 540)
    {
        var log = new Log();
        log.AddSink(Sink);
        Engine = new TestEngine(new EngineOptions { Log = log, ScreenWidth = width, ScreenHeight = height }, new Action<Scene>[] { _ => { } });
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
        Events = Scene.CreateObject("Events").AddComponent<UiEventSystem>();
    }

    public MemoryLogSink Sink { get; } = new();

    public TestEngine Engine { get; }

    public Scene Scene => Engine.Scene;

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public UiEventSystem Events { get; }

    /// <summary>An element whose bottom-left corner sits at (x, y) of its parent's rect, so its rect reads straight off.</summary>
    public SceneObject Element(string name, Transform parent, float x, float y, float width, float height)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>(r =>
        {
            r.Anchor(Vector2.Zero);
            r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(x, y);
            r.SizeDelta = new Vector2(width, height);
        });
        return obj;
    }

    public Image Box(string name, Transform parent, float x, float y, float width, float height) =>
        Element(name, parent, x, y, width, height).AddComponent<Image>();

    public Button Button(string name, Transform parent, float x, float y, float width, float height) =>
        Box(name, parent, x, y, width, height).SceneObject.AddComponent<Button>();

    public void Run(int frames = 1, float dt = Step) => Engine.RunFrames(frames, dt);

    /// <summary>Moves the pointer to a point of the rig's canvas, presses and/or releases there, and runs a frame.</summary>
    public void Pointer(Vector2 at, bool press = false, bool release = false) => PointerPixels(at * PixelsPerUnit, press, release);

    /// <summary>As <see cref="Pointer"/>, in window pixels.</summary>
    public void PointerPixels(Vector2 pixels, bool press = false, bool release = false)
    {
        var input = Engine.Input;
        input.MovePointer(pixels);
        if (press)
            input.PressPointer();
        if (release)
            input.ReleasePointer();
        Run();
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Engine.ExpectErrors(text);

    /// <summary>Runs the rig's steps until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(Engine.RunFrame, Step, condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Engine.Dispose();
}
