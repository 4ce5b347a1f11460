namespace Velmor.Content;

/// <summary>The pause over a round: the round shaded and still behind it, and buttons to resume, restart the round or quit to the menu.</summary>
public static class PauseScreen
{
    public const string ResumeButtonName = "Resume Button";
    public const string RestartButtonName = "Restart Round Button";
    public const string QuitButtonName = "Quit Button";

    private static readonly Vector2 ButtonSize = new(620f, 150f);

    /// <summary>Builds the screen under the canvas and the pause system in the pause state it opens with.</summary>
    public static RoundPause Build(Scene scene, Transform canvas, SceneObject states)
    {
        var pause = StateObjects.Under(states, GameStateID.Pause, "Pause").AddComponent<RoundPause>();
        var root = Ui.Fill(scene, "Pause Screen", canvas);
        var panel = Ui.Image(scene, "Panel", root.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, Vector2.Zero), null, Ui.PanelShade);
        panel.RectTransform.Stretch();

        Ui.Label(scene, "Title", panel.Transform, UiPlace.At(UiPlace.Center, new Vector2(0f, 330f), new Vector2(1000f, 170f)), "PAUSED", 140f);
        Button(scene, panel.Transform, ResumeButtonName, "RESUME", 120f, Ui.Go).AddClickListener(pause.Resume);
        Button(scene, panel.Transform, RestartButtonName, "RESTART ROUND", -60f, Ui.Arms).AddClickListener(pause.Restart);
        // The game opens on the pre-round screen, so going back to the menu is a restart too.
        Button(scene, panel.Transform, QuitButtonName, "QUIT TO MENU", -240f, Ui.Arms).AddClickListener(pause.Restart);

        root.AddComponent<UIScreen>(s =>
        {
            s.getScreenFromChild = true;
            s.statesToOpenWith = new[] { GameStateID.Pause };
        });
        return pause;
    }

    private static Button Button(Scene scene, Transform panel, string name, string text, float y, Color color)
    {
        var button = Ui.Button(scene, name, panel, UiPlace.At(UiPlace.Center, new Vector2(0f, y), ButtonSize), color);
        Ui.Label(scene, "Label", button.Transform, UiPlace.At(UiPlace.Center, new Vector2(0f, 4f), ButtonSize - new Vector2(40f, 10f)), text, 68f);
        return button;
    }
}
