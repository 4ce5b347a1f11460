namespace Velmor.Content;

/// <summary>The weapon's picture on the round's end screens: the locked picture, with the weapon's colours filling it from the bottom.</summary>
public static class RoundEndPicture
{
    /// <summary>Builds the two images; returns the one underneath and the filling one.</summary>
    public static (Image Under, Image Fill) Build(Scene scene, Transform parent, Vector2 position, float size)
    {
        var under = Ui.Image(scene, "Weapon Picture", parent, UiPlace.At(UiPlace.Top, position, new Vector2(size, size)), null, Color.White);
        under.PreserveAspect = true;
        under.RaycastTarget = false;
        var fill = Ui.Image(scene, "Weapon Fill", under.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, new Vector2(size, size)), null, Color.White);
        fill.PreserveAspect = true;
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        return (under, fill);
    }
}
