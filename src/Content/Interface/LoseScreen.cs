namespace Velmor.Content;

/// <summary>The screen of a lost round: how far the round's weapon had got, and the button to play the round again.</summary>
public static class LoseScreen
{
    /// <summary>The restart button's object name.</summary>
    public const string RestartButtonName = "Restart Button";

    /// <summary>Builds the screen under the canvas and its system in the lose state it opens with.</summary>
    public static LoseState Build(Scene scene, Transform canvas, SceneObject states)
    {
        var sprites = UiSprites.Shared;
        var root = Ui.Fill(scene, "Lose Screen", canvas);
        var panel = Ui.Image(scene, "Panel", root.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, Vector2.Zero), null, Ui.PanelShade);
        panel.RectTransform.Stretch();

        var card = Ui.Image(scene, "Lose Card", panel.Transform, UiPlace.At(UiPlace.Center, new Vector2(0f, 20f), new Vector2(860f, 800f)), sprites.Panel, Ui.CardShade);
        Ui.Label(scene, "Title", card.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -24f), new Vector2(820f, 150f)), "DEFEATED", 120f);
        var (under, fill) = RoundEndPicture.Build(scene, card.Transform, new Vector2(0f, -190f), 340f);

        var restart = Ui.Button(scene, RestartButtonName, card.Transform, UiPlace.At(UiPlace.Bottom, new Vector2(0f, 40f), new Vector2(520f, 150f)), Ui.Go);
        Ui.Label(scene, "Label", restart.Transform, UiPlace.At(UiPlace.Center, new Vector2(0f, 4f), new Vector2(480f, 140f)), "RESTART", 84f);

        root.AddComponent<UIScreen>(s =>
        {
            s.getScreenFromChild = true;
            s.statesToOpenWith = new[] { GameStateID.LoseState };
        });
        var weapons = WeaponSprites.Shared;
        var lose = StateObjects.Under(states, GameStateID.LoseState, "Lose").AddComponent<LoseState>(l =>
        {
            l.loseImage = under;
            l.MainloseImage = fill;
            l.loseStateConfiguration = VehicleWeapons.All
                .Select(v => new LoseStateConfiguration { weaponType = v.Type, sprite = RoundSprites.Shared.Silhouette(v.Type), spriteWhite = weapons.Unlocked(v.Type) })
                .ToArray();
        });
        restart.AddClickListener(lose.Restart);
        return lose;
    }
}
