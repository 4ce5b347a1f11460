namespace Velmor.Content;

/// <summary>
/// The screen of a won round: after the castle's fall has been watched, a card with the money won, the round's
/// weapon filling up to its unlock progress, and the button to the next round once it has filled.
/// </summary>
public static class WinScreen
{
    /// <summary>The next round's button object name.</summary>
    public const string NextButtonName = "Next Button";

    // The shine behind the coins: warm gold, turning clockwise once in fifteen seconds.
    private static readonly Color ShineColor = new(1f, 0.84f, 0.36f, 0.75f);
    private const float ShineSpeed = -24f;

    private static readonly UiPlace MoneyPlace = UiPlace.At(UiPlace.Top, new Vector2(0f, -170f), new Vector2(420f, 100f));
    private const float CoinSize = 90f;

    /// <summary>Builds the screen under the canvas and its system in the result state it opens with.</summary>
    public static WinGameState Build(Scene scene, Transform canvas, SceneObject states)
    {
        var sprites = UiSprites.Shared;
        var root = Ui.Fill(scene, "Win Screen", canvas);
        var screen = Ui.Fill(scene, "Screen", root.Transform);
        var panel = Ui.Image(scene, "Win Panel", screen.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, Vector2.Zero), null, Ui.PanelShade);
        panel.RectTransform.Stretch();
        panel.SceneObject.SetActive(false);

        var card = Ui.Image(scene, "Win Card", panel.Transform, UiPlace.At(UiPlace.Center, new Vector2(0f, 20f), new Vector2(860f, 900f)), sprites.Panel, Ui.CardShade);
        BuildShine(scene, card.Transform, sprites);
        Ui.Label(scene, "Title", card.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -24f), new Vector2(820f, 150f)), "VICTORY!", 120f);

        var money = Ui.Element(scene, "Money", card.Transform, MoneyPlace);
        Ui.Image(scene, "Coin", money.Transform, UiPlace.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CoinSize, CoinSize)), sprites.Coin, Color.White).RaycastTarget = false;
        var price = Ui.Label(scene, "Price", money.Transform, new UiPlace(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(310f, 100f)), "+0", 84f, TextAlignment.Left);

        var (under, fill) = RoundEndPicture.Build(scene, card.Transform, new Vector2(0f, -285f), 340f);
        var unlocked = Ui.Label(scene, "Unlocked", card.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -630f), new Vector2(820f, 90f)), "0% UNLOCKED", 66f);

        var next = Ui.Button(scene, NextButtonName, card.Transform, UiPlace.At(UiPlace.Bottom, new Vector2(0f, 40f), new Vector2(460f, 150f)), Ui.Go);
        Ui.Label(scene, "Label", next.Transform, UiPlace.At(UiPlace.Center, new Vector2(0f, 4f), new Vector2(420f, 140f)), "NEXT", 84f);
        next.SceneObject.SetActive(false);

        root.AddComponent<UIScreen>(s =>
        {
            s.getScreenFromChild = true;
            s.statesToOpenWith = new[] { GameStateID.Result };
        });
        var weapons = WeaponSprites.Shared;
        return StateObjects.Under(states, GameStateID.Result, "Win").AddComponent<WinGameState>(w =>
        {
            w.textProgressUnlock = unlocked;
            w.priceText = price;
            w.canvasWinObject = panel.SceneObject;
            w.nextGame = next;
            w.weaponImage = under;
            w.weaponImageBlack = fill;
            w.weaponWinConfigurations = VehicleWeapons.All
                .Select(v => new WeaponWinConfiguration { weaponType = v.Type, weaponImage = weapons.Unlocked(v.Type), weapomWhiteImage = RoundSprites.Shared.Silhouette(v.Type) })
                .ToList();
        });
    }

    // On the card before the title, so the title's letters lie over its rays; centred on the money row's coin.
    private static void BuildShine(Scene scene, Transform card, UiSprites sprites)
    {
        var coin = MoneyPlace.Position + new Vector2((CoinSize - MoneyPlace.Size.X) / 2f, -MoneyPlace.Size.Y / 2f);
        var shine = Ui.Image(scene, "Coin Shine", card, new UiPlace(UiPlace.Top, UiPlace.Center, coin, new Vector2(240f, 240f)), sprites.Shine, ShineColor);
        shine.RaycastTarget = false;
        shine.SceneObject.AddComponent<UIRotator>(r =>
        {
            r.rotate = Vector3.UnitZ;
            r.speed = ShineSpeed;
        });
    }
}
