namespace Velmor.Content;

/// <summary>Builds the interface's elements: laid-out objects, images, labels and buttons in the game's look.</summary>
public static class Ui
{
    public static readonly Color PanelShade = new(0.08f, 0.1f, 0.14f, 0.62f);
    public static readonly Color CardShade = new(0.07f, 0.09f, 0.13f, 0.88f);
    public static readonly Color TextOutline = new(0.1f, 0.12f, 0.16f, 0.9f);
    public static readonly Color Go = Color.FromHex(0x4CB944);
    public static readonly Color Arms = Color.FromHex(0x6E7B36);

    /// <summary>An empty element placed in <paramref name="parent"/>.</summary>
    public static SceneObject Element(Scene scene, string name, Transform parent, UiPlace place)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>(r =>
        {
            r.Anchor(place.Anchor);
            r.Pivot = place.Pivot;
            r.AnchoredPosition = place.Position;
            r.SizeDelta = place.Size;
        });
        return obj;
    }

    /// <summary>An element that fills its parent.</summary>
    public static SceneObject Fill(Scene scene, string name, Transform parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>(r => r.Stretch());
        return obj;
    }

    /// <summary>An image on a new element; sliced when its sprite has a border.</summary>
    public static Image Image(Scene scene, string name, Transform parent, UiPlace place, Sprite? sprite, Color color) =>
        Element(scene, name, parent, place).AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        });

    /// <summary>White text with the dark outline that keeps it readable over the 3D view.</summary>
    public static TextLabel Label(Scene scene, string name, Transform parent, UiPlace place, string text, float size, TextAlignment alignment = TextAlignment.Center) =>
        Styled(Element(scene, name, parent, place), text, size, alignment);

    /// <summary>A text label that fills its parent.</summary>
    public static TextLabel FillLabel(Scene scene, string name, Transform parent, string text, float size, TextAlignment alignment = TextAlignment.Center) =>
        Styled(Fill(scene, name, parent), text, size, alignment);

    /// <summary>A raised button face in <paramref name="color"/>; its children are its label or icon.</summary>
    public static Button Button(Scene scene, string name, Transform parent, UiPlace place, Color color)
    {
        var face = Image(scene, name, parent, place, UiSprites.Shared.ButtonFace, color);
        return face.SceneObject.AddComponent<Button>();
    }

    /// <summary>A round button drawn by one sprite that carries its icon, so it tints and fades as one.</summary>
    public static Button RoundButton(Scene scene, string name, Transform parent, UiPlace place, Sprite sprite)
    {
        var face = Image(scene, name, parent, place, sprite, Color.White);
        face.PreserveAspect = true;
        return face.SceneObject.AddComponent<Button>();
    }

    private static TextLabel Styled(SceneObject obj, string text, float size, TextAlignment alignment) =>
        obj.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Alignment = alignment;
            l.Heavy = true;
            l.OutlineColor = TextOutline;
            l.OutlineWidth = MathF.Max(2f, size * 0.06f);
        });
}
