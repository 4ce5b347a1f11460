namespace Velmor.Content;

/// <summary>
/// A weapon's card, wherever weapons are chosen: its picture (a padlock over it while locked) and name, rimmed in gold
/// with a check while mounted; pressing an unlocked one mounts it.
/// </summary>
public static class WeaponCard
{
    /// <summary>Where a card's picture and name sit in it, and how large, for a card of one size.</summary>
    public readonly record struct Look(Vector2 PictureOffset, float PictureSide, Vector2 NameOffset, Vector2 NameSize, float FontSize);

    /// <summary>Builds the card as <paramref name="name"/> under <paramref name="parent"/>, at <paramref name="place"/>.</summary>
    public static Image Build(Scene scene, string name, Transform parent, UiPlace place, VehicleWeapon weapon, Look look)
    {
        var sprites = WeaponSprites.Shared;
        var card = Ui.Image(scene, name, parent, place, sprites.Card, Color.White);
        var button = card.SceneObject.AddComponent<Button>();
        button.DisabledColor = new Color(0.75f, 0.75f, 0.75f, 1f);
        var picture = Ui.Image(scene, "Picture", card.Transform, UiPlace.At(UiPlace.Top, look.PictureOffset, new Vector2(look.PictureSide)), sprites.Unlocked(weapon.Type), Color.White);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        Ui.Label(scene, "Name", card.Transform, UiPlace.At(UiPlace.Bottom, look.NameOffset, look.NameSize), weapon.Label, look.FontSize).RaycastTarget = false;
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
        return card;
    }
}
