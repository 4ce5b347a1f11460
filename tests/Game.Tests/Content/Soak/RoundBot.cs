using System.Text;
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>
/// Plays the real game round after round through the pointer alone, as a player would: mounts the newest weapon
/// unlocked, shoots the nearest enemy, then the castle, and goes on to the next round (or tries again after a loss).
/// Every pointer event is also written down as a window script, so the program can replay the same rounds.
/// </summary>
internal sealed class RoundBot
{
    public const float Frame = 1f / 60f;

    // Seconds ahead of a walking soldier to aim, about a shell's flight.
    private const float Lead = 1f;

    // On the grass before the gate and before each front tower.
    private static readonly Vector3[] CastleShots = [new(0f, 0f, -2f), new(-8.5f, 0f, -2.5f), new(8.5f, 0f, -2.5f)];

    private readonly StringBuilder _script = new();
    private int _frame;

    public RoundBot(Engine engine) => Engine = engine;

    private Engine Engine { get; }

    private Scene Scene => Engine.Scene;

    /// <summary>Frames run so far.</summary>
    public int Frames => _frame;

    /// <summary>The pointer events played so far, one a line, as the program's script reads them.</summary>
    public string Script => _script.ToString();

    private Bootstrap Driver => Bootstrap.Instance!;

    private GameStateID State => Driver.GetCurrentGamestateID();

    /// <summary>Plays one round from the pre-round screen to the next pre-round screen; true when it was won.</summary>
    public bool PlayRound()
    {
        FollowTutorial();
        // Past the moment the drive between steps is ready to take the start.
        WaitFor(() => Scene.FindObject(PreRoundScreen.StartButtonName) is { ActiveInHierarchy: true }, 10f, "the pre-round screen");
        Run(0.25f);
        MountNewestWeapon();
        Click(PreRoundScreen.StartButtonName);
        var walk = Driver.GetSystem<GameRoundController>().roundStepsController;
        var castle = walk.castleController;
        var castleShots = 0;
        for (var elapsed = 0f; State is not (GameStateID.Result or GameStateID.LoseState); elapsed += 0.1f)
        {
            if (elapsed > 300f)
                throw new InvalidOperationException($"the round still runs after {elapsed:0} s at step {walk.currentStep}");
            if (ReadyToAim && castle.DamageUnlock)
                FireAt(castle.Transform.TransformPoint(CastleShots[castleShots++ % CastleShots.Length]));
            else if (ReadyToAim && Targets().FirstOrDefault() is { } soldier)
                FireAt(soldier.Transform.Position + soldier.navigationAgent.Velocity * Lead);
            else if (ReadyToAim && Vehicles().FirstOrDefault() is { } vehicle)
                FireAt(vehicle.Transform.Position);
            Run(0.1f);
        }
        var won = State == GameStateID.Result;
        var onward = won ? WinScreen.NextButtonName : LoseScreen.RestartButtonName;
        WaitFor(() => Scene.FindObject(onward) is { ActiveInHierarchy: true }, 20f, $"'{onward}' after the round");
        Click(onward);
        WaitFor(() => Scene.FindObject(PreRoundScreen.StartButtonName) is { ActiveInHierarchy: true } || ShownHint() != null, 10f, "the next round's pre-round screen");
        return won;
    }

    public void Run(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        Engine.RunFrames(frames, Frame);
        _frame += frames;
    }

    // Between rounds the tutorial may lead through the shop or the weapon menu first: press what each hint points at.
    private void FollowTutorial()
    {
        for (var hints = 0; ShownHint() is { } hint; hints++)
        {
            if (hints > 20)
                throw new InvalidOperationException($"the tutorial still shows '{hint.Name}' after twenty hints were followed");
            Click(hint.Target!);
            Run(0.5f);
        }
    }

    // A shown hint that points at something to press before the round: not the start button, not the aim.
    private TutorialHint? ShownHint() =>
        Scene.FindComponents<TutorialHint>().FirstOrDefault(h =>
            h.SceneObject.ActiveInHierarchy && h.Target is { } target && !h.dragGesture && target.SceneObject.Name != PreRoundScreen.StartButtonName);

    private void WaitFor(Func<bool> condition, float maxSeconds, string what)
    {
        for (var waited = 0f; !condition(); waited += 0.1f)
        {
            if (waited > maxSeconds)
                throw new InvalidOperationException($"waited {maxSeconds} s for {what}");
            Run(0.1f);
        }
    }

    private bool ReadyToAim =>
        State == GameStateID.Game && Driver.GameData.CameraController.CurrentType == CameraType.GameCamera && !Scene.Service<CameraBrain>().IsBlending;

    // Through the weapon menu, so the program's script mounts it the same way.
    private void MountNewestWeapon()
    {
        var newest = Driver.PlayerData.unlockWeapons[^1];
        if (Driver.GameData.WeaponSystems.WeaponController!.CurrentWeapon!.weaponType == newest)
            return;
        Click(PreRoundScreen.WeaponsButtonName);
        Run(0.5f);
        Click(WeaponSelectScreen.CardName(VehicleWeapons.All.First(w => w.Type == newest)));
        Click(WeaponSelectScreen.BackButtonName);
        Run(0.5f);
    }

    private void Click(string objectName) =>
        Click(Scene.FindObject(objectName)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no '{objectName}' on screen"));

    private void Click(RectTransform button)
    {
        var at = Pixel(button.ScreenRect.Center);
        Pointer("down", at);
        Run(Frame);
        Pointer("up", at);
        Run(Frame);
    }

    // Presses just below the target's place on screen, drags onto it and lets go.
    private void FireAt(Vector3 target)
    {
        var camera = Scene.MainCamera!;
        var point = camera.WorldToScreenPoint(target);
        if (point.Z <= camera.NearClip || point.X < 0f || point.X > Scene.Screen.Width || point.Y < 0f || point.Y > Scene.Screen.Height)
            return;
        var at = new Vector2(point.X, point.Y);
        Pointer("down", Pixel(at + new Vector2(0f, -30f)));
        Run(Frame);
        Pointer("move", Pixel(at));
        Run(3 * Frame);
        Pointer("up", Pixel(at));
        Run(Frame);
    }

    // Whole window pixels, as a script holds them, so the replay presses exactly where the bot did.
    private Vector2 Pixel(Vector2 screen) => new(MathF.Round(screen.X), MathF.Round(screen.Y));

    private void Pointer(string action, Vector2 at)
    {
        Engine.Input.MovePointer(at);
        if (action == "down")
            Engine.Input.PressPointer();
        else if (action == "up")
            Engine.Input.ReleasePointer();
        // The script's frames count from 1 and its y runs down from the window's top.
        _script.Append(_frame + 1).Append(' ').Append(action).Append(' ')
            .Append((int)at.X).Append(' ').Append(Scene.Screen.Height - (int)at.Y).Append('\n');
    }

    private IEnumerable<Tank> Vehicles()
    {
        var vehicle = Scene.FindObject(PlayerVehicle.TemplateName)!.Transform.Position;
        return Scene.FindComponents<Tank>()
            .Where(t => t.SceneObject.ActiveInHierarchy && t.currentHealth > 0f)
            .OrderBy(t => Vector3.Distance(t.Transform.Position, vehicle));
    }

    private IEnumerable<CharacterNPCController> Targets()
    {
        var vehicle = Scene.FindObject(PlayerVehicle.TemplateName)!.Transform.Position;
        return Scene.FindComponents<CharacterNPCController>()
            .Where(c => c.SceneObject.ActiveInHierarchy && c.IsAlive && c.IsUnlockTakeDamage)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, vehicle));
    }
}
