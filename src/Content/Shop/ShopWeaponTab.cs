namespace Velmor.Content;

/// <summary>The shop's weapons tab: a card per turret with its lock state; a card of an unlocked one mounts it.</summary>
public static class ShopWeaponTab
{
    /// <summary>Size of a weapon's card in canvas units.</summary>
    public static readonly Vector2 CardSize = new(290f, 340f);

    private const float CardGap = 30f;

    private static readonly WeaponCard.Look Look = new(new Vector2(0f, -26f), 220f, new Vector2(0f, 24f), new Vector2(260f, 70f), 48f);

    /// <summary>The object name of a weapon's card in the shop.</summary>
    public static string CardName(VehicleWeapon weapon) => $"Shop {weapon.Name} Card";

    /// <summary>Builds the tab's panel under the screen's panel; the weapon controller finds its cards and wires them.</summary>
    public static SceneObject Build(Scene scene, Transform screen)
    {
        var weapons = VehicleWeapons.All;
        var width = weapons.Count * CardSize.X + (weapons.Count - 1) * CardGap;
        var panel = Ui.Element(scene, "Shop Weapon Panel", screen, UiPlace.At(UiPlace.Bottom, new Vector2(0f, 40f), new Vector2(width, CardSize.Y)));
        for (var i = 0; i < weapons.Count; i++)
        {
            var place = new UiPlace(new Vector2(0f, 0.5f), UiPlace.Center, new Vector2(CardSize.X / 2f + i * (CardSize.X + CardGap), 0f), CardSize);
            WeaponCard.Build(scene, CardName(weapons[i]), panel.Transform, place, weapons[i], Look);
        }
        return panel;
    }
}
