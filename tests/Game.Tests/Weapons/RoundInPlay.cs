using System.Runtime.CompilerServices;
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>
/// The real game scene, driven only through the host's input state: on the pre-round screen, or PLAY pressed and
/// the drive to the first step done, with the mortar mounted and the electric weapon the only other one unlocked.
/// </summary>
internal sealed class RoundInPlay : IDisposable
{
    private const float Frame = 1f / 60f;

    // The drive to the first step takes 3 s; the bound leaves room for the camera to settle.
    private const float MaxDriveSeconds = 7f;

    public RoundInPlay(bool playing, params WeaponType[] unlocked)
    {
        var store = Store;
        var saved = new PlayerData { unlockWeapons = unlocked.Length > 0 ? unlocked.ToList() : [WeaponType.Casual, WeaponType.Electricity] };
        SaveExtension.Save(store, saved, PlayerDataInstaller.saveKey);
        var log = new Log();
        log.AddSink(Log);
        _engine = new TestEngine(new EngineOptions { Log = log, Preferences = store, ScreenWidth = 1280, ScreenHeight = 720 }, GameScenes.All);
        // Past the moment the drive between steps is ready to take the start.
        Run(15);
        if (!playing)
            return;
        Click(640f, 620f);
        RunUntil(() => State == GameStateID.Game && Data.CameraController.CurrentType == CameraType.GameCamera, MaxDriveSeconds, "the round in play under the gameplay camera");
        Run(2);
    }

    public MemoryLogSink Log { get; } = new();
    public MemoryPreferenceStore Store { get; } = new();
    public PlayerData Saved => SaveExtension.Load(Store, PlayerDataInstaller.saveKey, new PlayerData(), Velmor.Host.Log.Silent());
    private readonly TestEngine _engine;
    public Engine Engine => _engine.Engine;
    public Scene Scene => Engine.Scene;
    public InputState Input => Engine.Input;
    public GameData Data => Bootstrap.Instance!.GameData;
    public GameStateID State => Bootstrap.Instance!.GetCurrentGamestateID();
    public WeaponControllerConfiguration Mounted => Data.WeaponSystems.WeaponController!.CurrentWeapon!;
    public Projectile Aim => Mounted.Projectile;
    public int ShellsInFlight => Scene.FindComponents<BulletMainClass>().Count;

    public void Run(int frames = 1) => Engine.RunFrames(frames, Frame);

    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        _engine.RunUntil(condition, maxSeconds, what);

    public void ExpectErrors(string text) => _engine.ExpectErrors(text);

    // Window pixels from the top-left, as in a script.
    public void PointAt(float x, float y) => Input.MovePointer(new Vector2(x, Scene.Screen.Height - y));

    public void Click(float x, float y)
    {
        PointAt(x, y);
        Input.PressPointer();
        Run();
        Input.ReleasePointer();
        Run();
    }

    /// <summary>Presses on the meadow and drags, leaving the pointer held with an aim in hand.</summary>
    public void HoldAim()
    {
        PointAt(600f, 430f);
        Input.PressPointer();
        Run();
        PointAt(700f, 400f);
        Run(3);
        Assert.True(Aim.IsClicked, "an aim in hand");
    }

    public void Dispose() => _engine.Dispose();
}
