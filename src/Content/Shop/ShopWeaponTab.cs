namespace Velmor.Content;

/// <summary>The shop's weapons tab: a card per turret with its lock state; a card of an unlocked one mounts it.</summary>
public static class ShopWeaponTab
{
    /// <summary>Size of a weapon's card in canvas units.</summary>
    public static readonly Vector2 CardSize = new(290f, 340f);

    private const float CardGap = 30f;

    /// <summary>The object name of a weapon's card in the shop.</summary>
    public static string CardName(VehicleWeapon weapon) => $"Shop {weapon.Name} Card";

    /// <summary>Builds the tab's panel under the screen's panel; the weapon controller finds its cards and wires them.</summary>
    public static SceneObject Build(Scene scene, Transform screen)
    {
        var weapons = VehicleWeapons.All;
        var width = weapons.Count * CardSize.X + (weapons.Count - 1) * CardGap;
        var panel = Ui.Element(scene, "Shop Weapon Panel", screen, UiPlace.At(UiPlace.Bottom, new Vector2(0f, 40f), new Vector2(width, CardSize.Y)));
        for (var i = 0; i < weapons.Count; i++)
            Card(scene, panel.Transform, weapons[i], new Vector2(CardSize.X / 2f + i * (CardSize.X + CardGap), 0f));
        return panel;
    }

    private static void Card(Scene scene, Transform panel, VehicleWeapon weapon, Vector2 position)
    {
        var sprites = WeaponSprites.Shared;
        var card = Ui.Image(scene, CardName(weapon), panel, new UiPlace(new Vector2(0f, 0.5f), UiPlace.Center, position, CardSize), sprites.Card, Color.White);
        var button = card.SceneObject.AddComponent<Button>();
        button.DisabledColor = new Color(0.75f, 0.75f, 0.75f, 1f);
        var picture = Ui.Image(scene, "Picture", card.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -26f), new Vector2(220f, 220f)), sprites.Unlocked(weapon.Type), Color.White);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        Ui.Label(scene, "Name", card.Transform, UiPlace.At(UiPlace.Bottom, new Vector2(0f, 24f), new Vector2(260f, 70f)), weapon.Label, 48f).RaycastTarget = false;
        card.SceneObject.AddComponent<WeaponButton>(b =>
        {
            b.weaponBackEndImage = card;
            b.enable = sprites.CurrentCard;
            b.disable = sprites.Card;
            b.weaponImage = picture;
            b.weaponSprite = sprites.Unlocked(weapon.Type);
            b.weaponDisableSprite = sprites.Locked(weapon.Type);
            b.weaponType = weapon.Type;
        });
    }
}
