using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>
/// The real game scene played with the pointer as a player would, headless, frame by frame. Disposing it fails
/// the test on any error logged that the test did not declare with <see cref="ExpectErrors"/>.
/// </summary>
internal sealed class RoundSession : IDisposable
{
    private readonly TestEngine _engine;

    public const float Frame = 1f / 60f;

    public RoundSession(PlayerData? saved = null, IReadOnlyList<Action<Scene>>? scenes = null, MemoryPreferenceStore? store = null, int width = 1280, int height = 720)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (saved != null)
            SaveExtension.Save(Store, saved, PlayerDataInstaller.saveKey);
        Log = new MemoryLogSink();
        var log = new Log();
        log.AddSink(Log);
        _engine = new TestEngine(new EngineOptions { Log = log, Preferences = Store, ScreenWidth = width, ScreenHeight = height }, scenes ?? GameScenes.All);
        // Past the moment the drive between steps is ready to take the start.
        Run(0.25f);
    }

    public MemoryPreferenceStore Store { get; }
    public MemoryLogSink Log { get; }

    /// <summary>The design events recorded so far, oldest first.</summary>
    public List<string> Events => ((RecordingAnalyticsService)Engine.Analytics).Events;
    public Engine Engine => _engine.Engine;
    public Scene Scene => Engine.Scene;
    public Bootstrap Driver => Bootstrap.Instance!;
    public GameStateID State => Driver.GetCurrentGamestateID();
    public RoundStepsController Walk => Driver.GetSystem<GameRoundController>().roundStepsController;
    public PlayerData Saved => SaveExtension.Load(Store, PlayerDataInstaller.saveKey, new PlayerData(), Velmor.Host.Log.Silent());

    public void Run(float seconds) => Engine.RunFrames(Math.Max(1, (int)MathF.Round(seconds / Frame)), Frame);

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => _engine.ExpectErrors(text);

    /// <summary>Runs 1/60 s frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        _engine.RunUntil(condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => _engine.Dispose();

    public void Click(string objectName)
    {
        var button = Scene.FindObject(objectName)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no '{objectName}' on screen");
        Engine.Input.MovePointer(button.ScreenRect.Center);
        Engine.Input.PressPointer();
        Run(Frame);
        Engine.Input.ReleasePointer();
        Run(Frame);
    }

    /// <summary>Whether a player would aim now: playing, no shell being followed, and the view settled.</summary>
    public bool ReadyToAim =>
        State == GameStateID.Game && Driver.GameData.CameraController.CurrentType == CameraType.GameCamera && !Scene.Service<CameraBrain>().IsBlending;

    /// <summary>Presses where <paramref name="target"/> shows on screen, drags onto it and lets go; false when it is off screen.</summary>
    public bool FireAt(Vector3 target)
    {
        var camera = Scene.MainCamera!;
        var point = camera.WorldToScreenPoint(target);
        if (point.Z <= camera.NearClip || point.X < 0f || point.X > Scene.Screen.Width || point.Y < 0f || point.Y > Scene.Screen.Height)
            return false;
        var at = new Vector2(point.X, point.Y);
        Engine.Input.MovePointer(at + new Vector2(0f, -30f));
        Engine.Input.PressPointer();
        Run(Frame);
        Engine.Input.MovePointer(at);
        Run(3 * Frame);
        Engine.Input.ReleasePointer();
        Run(Frame);
        return true;
    }

    /// <summary>The live armoured cars and tanks, nearest the vehicle first.</summary>
    public IEnumerable<Tank> Vehicles()
    {
        var vehicle = Scene.FindObject(PlayerVehicle.TemplateName)!.Transform.Position;
        return Scene.FindComponents<Tank>()
            .Where(t => t.SceneObject.ActiveInHierarchy && t.currentHealth > 0f)
            .OrderBy(t => Vector3.Distance(t.Transform.Position, vehicle));
    }

    /// <summary>The live enemy soldiers a shell can hurt, nearest the vehicle first.</summary>
    public IEnumerable<CharacterNPCController> Targets()
    {
        var vehicle = Scene.FindObject(PlayerVehicle.TemplateName)!.Transform.Position;
        return Scene.FindComponents<CharacterNPCController>()
            .Where(c => c.SceneObject.ActiveInHierarchy && c.IsAlive && c.IsUnlockTakeDamage)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, vehicle));
    }
}
