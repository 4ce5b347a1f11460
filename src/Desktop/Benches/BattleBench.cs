using Velmor.Content;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Measures what a battle costs to draw: the game's scene after PLAY, idle and with three shells of the three kinds
/// in flight at the castle, their effects playing and the castle falling, in alternating phases of equal frames,
/// each after frames to settle, in one run and one window; timed as the plain render bench times.
/// </summary>
internal static class BattleBench
{
    private const int Rounds = 3;
    // Long enough for a shell fired at the end of a battle to land and its blast to fade before idle is timed.
    private const int SettleFrames = 300;
    // The pre-round screen is up and listening by then.
    private const int OpeningFrames = 3;

    /// <summary>Runs the phases, logging each one's milliseconds and bytes per frame, the means and their ratio; leaves the battle going.</summary>
    public static void Run(Engine engine, SceneRenderer renderer, UiRenderer ui, int framesPerPhase, Log log)
    {
        RenderPhase.Frames(engine, renderer, ui, OpeningFrames);
        var start = engine.Scene.FindObject(PreRoundScreen.StartButtonName)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"the battle bench presses '{PreRoundScreen.StartButtonName}', and the scene has no such button");
        start.Click();
        var battle = engine.Scene.CreateObject("Battle bench fire", active: false);
        var fire = battle.AddComponent<BattleFire>();

        log.Info($"battle bench: {engine.Screen.Width}x{engine.Screen.Height}, {framesPerPhase} frames a phase, {Rounds} rounds");
        double idleTotal = 0, battleTotal = 0;
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var fighting in (ReadOnlySpan<bool>)[false, true])
            {
                battle.SetActive(fighting);
                RenderPhase.Frames(engine, renderer, ui, SettleFrames);
                var shotsBefore = fire.Shots;
                var (perFrame, allocated) = RenderPhase.Measure(engine, renderer, ui, framesPerPhase);
                string what;
                if (fighting)
                {
                    battleTotal += perFrame;
                    what = $"battle ({fire.Shots - shotsBefore} shells fired, {fire.Castle.StandingPieces.Count} castle pieces standing)";
                }
                else
                {
                    idleTotal += perFrame;
                    what = "idle";
                }
                log.Info($"battle bench round {round + 1}: {perFrame:0.00} ms a frame {what} ({allocated} B allocated a frame)");
            }
        }
        log.Info($"battle bench mean: {idleTotal / Rounds:0.00} ms idle, {battleTotal / Rounds:0.00} ms battle, {battleTotal / idleTotal:0.00}x");
    }
}
