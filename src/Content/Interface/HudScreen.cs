namespace Velmor.Content;

/// <summary>The panel over play: the level in the top-left corner, the player's health at the top with the step's kill progress under it, the money with its coin in the top-right.</summary>
public static class HudScreen
{
    /// <summary>The health bar's object name: the part that shakes on a hit.</summary>
    public const string HealthBarName = "Player Health Bar";

    /// <summary>Builds the panel under the canvas and hands the player its health bar; it opens while driving and fighting, and stays under the pause.</summary>
    public static UIScreen Build(Scene scene, Transform canvas, PlayerDamageSystem player)
    {
        var sprites = UiSprites.Shared;
        var root = Ui.Fill(scene, "Hud Screen", canvas);
        var panel = Ui.Fill(scene, "Panel", root.Transform);

        var level = Ui.Image(scene, "Level", panel.Transform, UiPlace.At(UiPlace.TopLeft, new Vector2(36f, -36f), new Vector2(340f, 96f)), sprites.Panel, Ui.PanelShade);
        var levelText = Ui.FillLabel(scene, "Text", level.Transform, "Level 1", 56f);
        level.SceneObject.AddComponent<LevelLabel>(l => l.label = levelText);

        MoneyLabel.Build(scene, "Hud Money", panel.Transform, UiPlace.TopRight, new Vector2(-36f, -36f));

        HealthBar(scene, panel.Transform, player);
        StepProgressBar.Build(scene, panel.Transform);

        return root.AddComponent<UIScreen>(s =>
        {
            s.getScreenFromChild = true;
            s.statesToOpenWith = new[] { GameStateID.Game, GameStateID.MoveToNBextState, GameStateID.Pause };
        });
    }

    // Between the level and the money; scaled about its own middle when it shakes.
    private static void HealthBar(Scene scene, Transform panel, PlayerDamageSystem player)
    {
        var sprites = RoundSprites.Shared;
        var bar = Ui.Element(scene, HealthBarName, panel, new UiPlace(UiPlace.Top, UiPlace.Center, new Vector2(0f, -84f), new Vector2(620f, 80f)));
        var frame = Ui.Image(scene, "Frame", bar.Transform, UiPlace.At(UiPlace.Center, new Vector2(36f, 0f), new Vector2(548f, 52f)), sprites.Bar, Ui.PanelShade);
        var fill = Ui.Image(scene, "Fill", frame.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, new Vector2(532f, 36f)), null, HealthBarTint.Full);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.SceneObject.AddComponent<HealthBarTint>(t => t.fill = fill);
        Ui.Image(scene, "Heart", bar.Transform, UiPlace.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)), sprites.Heart, Color.White).RaycastTarget = false;

        player.healthBarObject = bar;
        player.healthSlider = fill;
    }
}
