namespace Velmor.Content;

/// <summary>The panel over play: the level in the top-left corner, the money with its coin in the top-right.</summary>
public static class HudScreen
{
    /// <summary>Builds the panel under the canvas; it opens while driving and while fighting.</summary>
    public static UIScreen Build(Scene scene, Transform canvas)
    {
        var sprites = UiSprites.Shared;
        var root = Ui.Fill(scene, "Hud Screen", canvas);
        var panel = Ui.Fill(scene, "Panel", root.Transform);

        var level = Ui.Image(scene, "Level", panel.Transform, UiPlace.At(UiPlace.TopLeft, new Vector2(36f, -36f), new Vector2(340f, 96f)), sprites.Panel, Ui.PanelShade);
        var levelText = Ui.FillLabel(scene, "Text", level.Transform, "Level 1", 56f);
        level.SceneObject.AddComponent<LevelLabel>(l => l.label = levelText);

        var money = Ui.Image(scene, "Money", panel.Transform, UiPlace.At(UiPlace.TopRight, new Vector2(-36f, -36f), new Vector2(380f, 96f)), sprites.Panel, Ui.PanelShade);
        Ui.Image(scene, "Coin", money.Transform, UiPlace.At(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(76f, 76f)), sprites.Coin, Color.White).RaycastTarget = false;
        var amount = Ui.Label(scene, "Amount", money.Transform, new UiPlace(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(260f, 96f)), "0", 56f, TextAlignment.Right);
        money.SceneObject.AddComponent<MoneyLabel>(m => m.label = amount);

        return root.AddComponent<UIScreen>(s =>
        {
            s.getScreenFromChild = true;
            s.statesToOpenWith = new[] { GameStateID.Game, GameStateID.MoveToNBextState };
        });
    }
}
