namespace Velmor.Content;

/// <summary>
/// The hit marker: four white ticks around the middle of the screen, where the shell camera looks when a shell lands.
/// It sits on a canvas of its own above the screens and is invisible until a hit flashes it.
/// </summary>
public static class HitMarker
{
    public const string ObjectName = "Hit Marker";
    private const int Size = 128;

    private static readonly Lazy<Sprite> Ticks = new(() => new Sprite(Paint()));

    /// <summary>Builds the canvas and the marker, faded out.</summary>
    public static Image Build(Scene scene)
    {
        var canvas = scene.CreateObject("Hit Marker Canvas");
        canvas.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1920f, 1080f);
            c.SortingOrder = 10;
        });
        canvas.AddComponent<RectTransform>();
        var marker = Ui.Image(scene, ObjectName, canvas.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, new Vector2(150f, 150f)), Ticks.Value, Color.White);
        marker.RaycastTarget = false;
        marker.Alpha = 0f;
        return marker;
    }

    private static Texture Paint()
    {
        var painter = new SpritePainter("hit marker", Size, Size);
        foreach (var (thickness, color) in new[] { (17f, Ui.TextOutline), (9f, Color.White) })
        {
            foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                var c = Size / 2f;
                painter.Line(c + sx * 22f, c + sy * 22f, c + sx * 52f, c + sy * 52f, thickness, color);
            }
        }
        return painter.Finish();
    }
}
