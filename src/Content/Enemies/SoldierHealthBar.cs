namespace Velmor.Content;

/// <summary>The floating health bar over a soldier's head: a world panel with a dark backing and a fill, hidden until hit.</summary>
public static class SoldierHealthBar
{
    /// <summary>Name of the bar's canvas object.</summary>
    public const string Name = "Health Bar";

    /// <summary>Height of the bar above the soldier's feet, in the unscaled model's units.</summary>
    public const float Height = 2.15f;

    // Panel units are centimetres: a bar 80 cm wide.
    private const float UnitsToMetres = 0.01f;
    private static readonly Vector2 Size = new(80f, 11f);
    private static readonly Color Backing = new(0.08f, 0.08f, 0.1f, 0.85f);
    private static readonly Color Fill = Color.FromHex(0xE0412F);

    /// <summary>Builds the bar under <paramref name="root"/>, <paramref name="height"/> above it; returns its canvas, fill and backing.</summary>
    public static (Canvas Canvas, Image Fill, Image Backing) Build(SceneObject root, float height = Height)
    {
        var scene = root.Scene;
        var panel = scene.CreateObject(Name, root.Transform);
        panel.Transform.LocalPosition = new Vector3(0f, height, 0f);
        panel.Transform.LocalScale = new Vector3(UnitsToMetres);
        var canvas = panel.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.Enabled = false;
        });
        canvas.RectTransform.SizeDelta = Size;
        panel.AddComponent<CameraBillboard>();
        var backing = Ui.Image(scene, "Backing", panel.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, Size), null, Backing);
        var fill = Ui.Image(scene, "Fill", backing.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, Size - new Vector2(4f, 4f)), null, Fill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        backing.RaycastTarget = false;
        fill.RaycastTarget = false;
        return (canvas, fill, backing);
    }
}
