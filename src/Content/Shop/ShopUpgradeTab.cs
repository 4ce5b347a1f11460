namespace Velmor.Content;

/// <summary>
/// The shop's upgrades tab: the mounted weapon's name, its level on a bar of five parts, the damage now and after the
/// next level, the price and the buy button.
/// </summary>
public static class ShopUpgradeTab
{
    /// <summary>Size of the tab's plate in canvas units.</summary>
    public static readonly Vector2 PlateSize = new(1000f, 350f);

    private const float BarWidth = 800f;

    /// <summary>The tab's parts the upgrade system shows its level, price and damage on.</summary>
    public sealed record Parts(SceneObject Panel, Image Bar, TextLabel Price, TextLabel Damage, Button Buy);

    /// <summary>Builds the tab's panel under the screen's panel.</summary>
    public static Parts Build(Scene scene, Transform screen)
    {
        var plate = Ui.Image(scene, "Shop Upgrade Panel", screen, UiPlace.At(UiPlace.Bottom, new Vector2(0f, 40f), PlateSize), UiSprites.Shared.Panel, Ui.CardShade);
        var name = Ui.Label(scene, "Weapon", plate.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -16f), new Vector2(700f, 84f)), "", 64f);
        plate.SceneObject.AddComponent<MountedWeaponName>(n => n.label = name);

        var bar = Bar(scene, plate.Transform);
        var damage = Ui.Label(scene, "Upgrade Damage", plate.Transform, UiPlace.At(new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(400f, 110f)), "", 46f, TextAlignment.Left);

        Ui.Image(scene, "Coin", plate.Transform, UiPlace.At(new Vector2(0f, 0f), new Vector2(450f, 57f), new Vector2(76f, 76f)), UiSprites.Shared.Coin, Color.White).RaycastTarget = false;
        var price = Ui.Label(scene, "Upgrade Price", plate.Transform, UiPlace.At(new Vector2(0f, 0f), new Vector2(536f, 40f), new Vector2(200f, 110f)), "", 52f, TextAlignment.Left);

        var buy = Ui.Button(scene, ShopScreen.BuyButtonName, plate.Transform, UiPlace.At(new Vector2(1f, 0f), new Vector2(-36f, 36f), new Vector2(250f, 120f)), ShopScreen.ShopColor);
        buy.DisabledColor = new Color(0.45f, 0.45f, 0.45f, 0.9f);
        Ui.Label(scene, "Label", buy.Transform, UiPlace.At(UiPlace.Center, new Vector2(0f, 4f), new Vector2(230f, 110f)), "BUY", 66f);
        return new Parts(plate.SceneObject, bar, price, damage, buy);
    }

    // Four thin marks over the fill split it into the five parts the levels fill.
    private static Image Bar(Scene scene, Transform plate)
    {
        var frame = Ui.Image(scene, "Level Bar", plate, UiPlace.At(UiPlace.Top, new Vector2(0f, -118f), new Vector2(BarWidth, 60f)), RoundSprites.Shared.Bar, Ui.PanelShade);
        var fill = Ui.Image(scene, "Fill", frame.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, new Vector2(BarWidth - 16f, 44f)), null, ShopScreen.ShopColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        for (var i = 1; i < 5; i++)
        {
            var x = -BarWidth / 2f + 8f + i * (BarWidth - 16f) / 5f;
            Ui.Image(scene, $"Mark {i}", frame.Transform, UiPlace.At(UiPlace.Center, new Vector2(x, 0f), new Vector2(6f, 44f)), null, Ui.TextOutline).RaycastTarget = false;
        }
        return fill;
    }
}
